using System.Text;
using CsCheck;

namespace Engine.Tests.Fuzz;

/// <summary>
/// Random damage to a real file's text: flipped and replaced bytes (decoded again as UTF-8), truncations,
/// deletions, repeated slices and inserted fragments (including raw control characters and lone surrogates).
/// </summary>
public static class TextMutations
{
    /// <summary>Fragments worth inserting into any text.</summary>
    public static readonly string[] Fragments =
    [
        "{", "}", "[", "]", ",", ":", "\"", "\\", "\\u", "\\uD800", "null", "true", "0", "-1", "1e400", "-0", "NaN",
        "99999999999999999999", "\u0000", "\u0001", "\u001f", "\u007f", "\u0085", "\u2028", "\uD800", "\uDC00",
        "\uDBFF\uDFFF", "\uFEFF", "\uFFFE", "\r", "\n", "\r\n", "\t", " ", "#", "..", "/", "NUM_OF",
        new('[', 100), new('{', 70), new('a', 5000), new('9', 400),
    ];

    private const int MaxEdits = 6;

    /// <summary>The text after 1 to 6 random edits; <paramref name="extraFragments"/> are inserted as well as <see cref="Fragments"/>.</summary>
    public static Gen<string> Of(string original, params string[] extraFragments)
    {
        var fragments = Fragments.Concat(extraFragments).ToArray();
        var edit = Gen.Select(Gen.Int[0, 6], Gen.UInt, Gen.UInt, Gen.Byte, Gen.OneOf(fragments), Gen.Byte.Array[1, 8]);
        return edit.Array[1, MaxEdits].Select(edits =>
        {
            var text = original;
            foreach (var (kind, where, length, value, fragment, bytes) in edits)
                text = Apply(text, kind, where, length, value, fragment, bytes);
            return text;
        });
    }

    private static string Apply(string text, int kind, uint where, uint length, byte value, string fragment, byte[] bytes)
    {
        var at = (int)(where % (uint)(text.Length + 1));
        var span = (int)Math.Min(length % 64, (uint)(text.Length - at));
        switch (kind)
        {
            case 0:
            case 1:
                var utf8 = Encoding.UTF8.GetBytes(text);
                if (utf8.Length == 0)
                    return text;
                var index = (int)(where % (uint)utf8.Length);
                utf8[index] = kind == 0 ? (byte)(utf8[index] ^ (1 << (value & 7))) : value;
                return Encoding.UTF8.GetString(utf8);
            case 2:
                return text[..at];
            case 3:
                return text.Remove(at, span);
            case 4:
                return text.Insert(at, fragment);
            case 5:
                var to = (int)(length % (uint)(text.Length + 1));
                return text.Insert(to, text.Substring(at, span));
            default:
                return text.Insert(at, Encoding.UTF8.GetString(bytes));
        }
    }
}
