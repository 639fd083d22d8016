/*
 * Turns a well-formed document into a tree of objects, lists and raw text pieces that can be
 * edited and written back without any JSON checks. Parse builds the tree through JsonNode,
 * Containers finds the places to edit, and ToString joins the pieces again. The Members and Items
 * lists are changed in place, so a caller that reuses a parsed document must edit a Clone.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DressUp.Tests.Fuzz.Support;

/// <summary>
/// A JSON document kept as text pieces, so that edits can write what a JSON library would refuse to hold:
/// duplicate keys, raw control characters, lone surrogates, broken literals.
/// </summary>
internal abstract class JsonTree
{
    /// <summary>
    /// Needs valid JSON, as JsonNode.Parse throws on anything else; broken text can only come in
    /// later, through Raw values and member keys.
    /// </summary>
    public static JsonTree Parse(string json) => From(JsonNode.Parse(json));

    public abstract JsonTree Clone();

    public abstract void Write(StringBuilder text);

    public override string ToString()
    {
        var text = new StringBuilder();
        Write(text);
        return text.ToString();
    }

    /// <summary>Every container in the document, outermost first.</summary>
    public IEnumerable<JsonTree> Containers()
    {
        // A raw value cannot hold edits, so a document that is a single scalar yields nothing.
        if (this is Raw)
            yield break;
        // The walk is lazy and reads the live lists, so take the result into a list before
        // editing; changing a list during the walk makes its enumerator throw.
        yield return this;
        foreach (var child in Children())
            foreach (var container in child.Containers())
                yield return container;
    }

    protected abstract IEnumerable<JsonTree> Children();

    /// <summary>
    /// Keys are serialized again to keep their quotes and escapes: the key a is stored as "a" with
    /// both quotes. JsonNode represents a JSON null as a C# null, which becomes the text null.
    /// </summary>
    private static JsonTree From(JsonNode? node) => node switch
    {
        JsonObject o => new Object(o.Select(m => new Member(JsonSerializer.Serialize(m.Key), From(m.Value))).ToList()),
        JsonArray a => new Array(a.Select(From).ToList()),
        null => new Raw("null"),
        _ => new Raw(node.ToJsonString()),
    };

    /// <param name="Key">The key as written, quotes included.</param>
    public sealed record Member(string Key, JsonTree Value);

    /// <summary>
    /// Members are a list and not a dictionary, so order is kept and the same key can stand twice.
    /// </summary>
    public sealed class Object(List<Member> members) : JsonTree
    {
        public List<Member> Members { get; } = members;

        /// <summary>
        /// Copying a record with "with" is shallow, so the value is cloned separately; otherwise
        /// edits to the copy would reach nested lists of the source.
        /// </summary>
        public override JsonTree Clone() => new Object(Members.Select(m => m with { Value = m.Value.Clone() }).ToList());

        public override void Write(StringBuilder text)
        {
            text.Append('{');
            for (var i = 0; i < Members.Count; i++)
            {
                if (i > 0)
                    text.Append(',');
                // The key goes out exactly as stored, so one without quotes or with a bad escape
                // makes broken JSON.
                text.Append(Members[i].Key).Append(':');
                Members[i].Value.Write(text);
            }
            text.Append('}');
        }

        protected override IEnumerable<JsonTree> Children() => Members.Select(m => m.Value);
    }

    public sealed class Array(List<JsonTree> items) : JsonTree
    {
        public List<JsonTree> Items { get; } = items;

        public override JsonTree Clone() => new Array(Items.Select(i => i.Clone()).ToList());

        public override void Write(StringBuilder text)
        {
            text.Append('[');
            for (var i = 0; i < Items.Count; i++)
            {
                if (i > 0)
                    text.Append(',');
                Items[i].Write(text);
            }
            text.Append(']');
        }

        protected override IEnumerable<JsonTree> Children() => Items;
    }

    /// <summary>A value written as it is.</summary>
    public sealed class Raw(string text) : JsonTree
    {
        public string Text { get; } = text;

        /// <summary>
        /// Its text never changes, so copies of a tree can share the instance.
        /// </summary>
        public override JsonTree Clone() => this;

        public override void Write(StringBuilder text) => text.Append(Text);

        protected override IEnumerable<JsonTree> Children() => [];
    }
}
