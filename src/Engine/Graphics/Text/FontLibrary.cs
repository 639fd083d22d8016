using HarfBuzzSharp;
using SkiaSharp;

namespace Engine.Graphics.Text;

/// <summary>
/// The bundled fonts in fallback order: each character is drawn with the first font that has it.
/// A font folder lists its files, one a line, in <see cref="ManifestName"/>; a line may end with
/// "except" and ISO 15924 script codes (for example "Display.ttf except Cyrl Grek") to leave those
/// scripts to the fonts after it.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string ManifestName = "fonts.txt";

    private const int MaxManifestBytes = 64 * 1024;

    private readonly FontFace[] _faces;

    private FontLibrary(FontFace[] faces) => _faces = faces;

    internal FontFace this[int index] => _faces[index];

    public static FontLibrary LoadFolder(string folder)
    {
        var manifest = Path.Combine(folder, ManifestName);
        if (!File.Exists(manifest))
            throw new FileNotFoundException(
                $"Font folder '{folder}' has no {ManifestName} listing its fonts in fallback order.", manifest);
        var lines = Files.BoundedFile.ReadAllText(manifest, MaxManifestBytes).Split('\n')
            .Select(line => line.Trim())
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .ToArray();
        if (lines.Length == 0)
            throw new InvalidDataException($"Font list '{manifest}' names no font files.");

        var faces = new List<FontFace>();
        try
        {
            foreach (var line in lines)
            {
                var (name, excluded) = ParseLine(line, manifest);
                faces.Add(new FontFace(name, LoadTypeface(Path.Combine(folder, name), manifest), excluded));
            }
        }
        catch
        {
            faces.ForEach(face => face.Dispose());
            throw;
        }

        return new FontLibrary([.. faces]);
    }

    /// <summary>Whether some font of the library has a glyph for the character.</summary>
    public bool Covers(int codepoint) => Array.Exists(_faces, face => face.Covers(codepoint));

    /// <summary>Index of the first font that has the character; the first font when none has it.</summary>
    internal int FaceFor(int codepoint)
    {
        var index = Array.FindIndex(_faces, face => face.Covers(codepoint));
        return index < 0 ? 0 : index;
    }

    public void Dispose()
    {
        foreach (var face in _faces)
            face.Dispose();
    }

    private static (string Name, Script[] Excluded) ParseLine(string line, string manifest)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 1)
            return (words[0], []);
        if (words.Length < 3 || words[1] != "except")
            throw new InvalidDataException($"Font list '{manifest}' has a line that is not \"file\" or \"file except Scripts\": '{line}'.");
        var excluded = new Script[words.Length - 2];
        for (var i = 0; i < excluded.Length; i++)
        {
            var code = words[i + 2];
            excluded[i] = code.Length == 4 && Script.TryParse(code, out var script) && script != Script.Unknown && script != Script.Invalid
                ? script
                : throw new InvalidDataException($"Font list '{manifest}' names an unknown script code '{code}' in '{line}'.");
        }
        return (words[0], excluded);
    }

    private static SKTypeface LoadTypeface(string path, string manifest)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font file '{path}' listed in '{manifest}' does not exist.", path);
        return SKTypeface.FromFile(path)
            ?? throw new InvalidDataException($"Font file '{path}' listed in '{manifest}' is not a font that can be read.");
    }
}
