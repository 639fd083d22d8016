using System.Globalization;
using System.Text;
using CsCheck;
using Engine.Tests.Fuzz;

namespace DressUp.Tests.Fuzz.Support;

/// <summary>
/// Inputs for the JSON readers: documents of the right shape with wrong parts (wrong types, nulls, huge numbers,
/// deep nesting, duplicate and unknown keys, wrong names, bad texts), whole wrong values, and damaged real files.
/// </summary>
internal static class JsonFuzz
{
    /// <summary>Texts that are wrong in most places: empty, paths out of the folder, control characters, lone surrogates, very long.</summary>
    private static readonly string[] CommonWords =
    [
        "", " ", "null", "NUM_OF", "..", "../../etc/passwd", "art/../../x.svg", "/etc/passwd", "C:\\x", "\\\\server\\x",
        "\u0000", "a\u0000b", "\u001f", "\u007f", "\u2028", "\uD800", "\uDC00", "a\uD800", "\uDBFF\uDFFF", "\uFEFF", "\uFFFF",
        "0", "-1", "1e400", "true", "DEFAULT", "none", "NONE", "Upper", " upper", "STORE_GOOGLEPLAY ", "store_googleplay",
        new('x', 10_000),
    ];

    private static readonly string[] WrongScalars =
    [
        "null", "true", "false", "0", "-0", "-1", "1.5", "1e400", "-1e400", "1e-400", "4.9E-324", "99999999999999999999999",
        "2147483648", "-2147483649", "9223372036854775808", "[]", "{}", "[null]", "{\"\":null}", "\"\"", "NaN", "Infinity", "-",
        "01", "1.", ".5", "0x10", "'a'", "\"\\uD800\"", "\"\\uDC00x\"", "\"\\u0000\"", "\"a", "tru",
    ];

    private static readonly Gen<char> AwkwardChar = Gen.OneOf(
        Gen.Char["az09 ._-/\\\"#"],
        Gen.Char['\u0000', '\u001f'],
        Gen.Char['\uD800', '\uDFFF'],
        Gen.Char['\u0080', '\uFFFF']);

    /// <summary>Any text that a JSON string can hold: no lone surrogates.</summary>
    public static readonly Gen<string> Text =
        Gen.OneOf(Gen.Char['\u0000', '\uD7FF'], Gen.Char['\uE000', '\uFFFF'], Gen.Char["\"\\/aZ09 "]).Array[0, 30].Select(chars => new string(chars));

    /// <summary>A text from <paramref name="words"/>, the common wrong texts, or random awkward characters.</summary>
    public static Gen<string> Word(params string[] words) => Gen.Frequency(
        (4, Gen.OneOf(words.Concat(CommonWords).ToArray())),
        (2, AwkwardChar.Array[0, 40].Select(chars => new string(chars))),
        (1, Gen.Select(Gen.OneOf(words.Length > 0 ? words : ["x"]), AwkwardChar).Select((w, c) => w + c)));

    /// <summary>A value of any kind as JSON text, mostly well formed.</summary>
    public static Gen<string> Value(Gen<string> words) => Gen.Frequency(
        (4, Gen.OneOf(WrongScalars)),
        (5, words.Select(Literal)),
        (1, words.Select(w => "\"" + w + "\"")),
        (1, Gen.Int[1, 100].Select(depth => new string('[', depth) + new string(']', depth))),
        (1, Gen.Int[1, 100].Select(depth => string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth))),
        (1, Gen.Int[1, 300].Select(digits => new string('9', digits))),
        (1, words.Array[0, 5].Select(items => "[" + string.Join(",", items.Select(Literal)) + "]")),
        (1, Gen.Double.Select(d => d.ToString("R", CultureInfo.InvariantCulture))),
        (1, Gen.Long.Select(l => l.ToString(CultureInfo.InvariantCulture))));

    /// <summary>A JSON string literal: quotes, backslashes, control characters and surrogates escaped.</summary>
    public static string Literal(string text)
    {
        var json = new StringBuilder("\"");
        foreach (var c in text)
        {
            if (c is '"' or '\\')
                json.Append('\\').Append(c);
            else if (c < ' ' || char.IsSurrogate(c))
                json.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else
                json.Append(c);
        }
        return json.Append('"').ToString();
    }

    /// <summary>
    /// The real document with 1 to 4 edits, each in a random object or list: a value replaced, removed, added,
    /// repeated, or a key renamed.
    /// </summary>
    public static Gen<string> Edited(string json, Gen<string> words)
    {
        var document = JsonTree.Parse(json);
        var keys = document.Containers().OfType<JsonTree.Object>().SelectMany(o => o.Members).Select(m => m.Key).Distinct().ToArray();
        var key = Gen.Frequency((4, Gen.OneOf(keys)), (3, words.Select(Literal)));
        var edit = Gen.Select(Gen.Int[0, 4], Gen.UInt, Gen.UInt, key, Value(words));
        return edit.Array[1, 4].Select(edits =>
        {
            var tree = document.Clone();
            foreach (var (kind, where, position, name, value) in edits)
            {
                var containers = tree.Containers().ToList();
                Apply(containers[(int)(where % (uint)containers.Count)], kind, position, name, value);
            }
            return tree.ToString();
        });
    }

    /// <summary>Edited documents, whole wrong values and damaged texts of <paramref name="json"/>.</summary>
    public static Gen<string> Wrong(string json, Gen<string> words, params string[] fragments) => Gen.Frequency(
        (6, Edited(json, words)),
        (3, TextMutations.Of(json, fragments)),
        (1, Value(words)));

    private static void Apply(JsonTree container, int kind, uint position, string key, string value)
    {
        if (container is JsonTree.Object o)
        {
            var members = o.Members;
            var at = (int)(position % (uint)(members.Count + 1));
            if (members.Count == 0 || kind == 2 || at == members.Count)
                members.Insert(at, new JsonTree.Member(key, new JsonTree.Raw(value)));
            else if (kind == 0)
                members[at] = members[at] with { Value = new JsonTree.Raw(value) };
            else if (kind == 1)
                members.RemoveAt(at);
            else if (kind == 3)
                members.Insert((int)(position / 7 % (uint)members.Count), members[at] with { Value = (position & 1) == 0 ? members[at].Value : new JsonTree.Raw(value) });
            else
                members[at] = members[at] with { Key = key };
        }
        else if (container is JsonTree.Array a)
        {
            var items = a.Items;
            var at = (int)(position % (uint)(items.Count + 1));
            if (items.Count == 0 || kind is 2 or 4 || at == items.Count)
                items.Insert(at, new JsonTree.Raw(value));
            else if (kind == 0)
                items[at] = new JsonTree.Raw(value);
            else if (kind == 1)
                items.RemoveAt(at);
            else
                items.Insert((int)(position / 7 % (uint)items.Count), items[at]);
        }
    }
}
