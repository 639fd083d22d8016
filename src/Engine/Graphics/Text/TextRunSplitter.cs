using HarfBuzzSharp;

namespace Engine.Graphics.Text;

/// <summary>Splits a line into runs of one direction, script and font, in logical order.</summary>
internal static class TextRunSplitter
{
    public static List<TextRun> Split(string text, int start, int length, FontLibrary fonts)
    {
        var line = text.AsSpan(start, length);
        var levels = BidiResolver.ResolveLevels(line, out _);
        var scripts = ResolveScripts(line);
        var runs = new List<TextRun>();
        var runStart = 0;
        var face = -1;
        var i = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            var nextFace = FaceFor(rune.Value, face, fonts);
            if (face >= 0 && (nextFace != face || levels[i] != levels[runStart] || scripts[i] != scripts[runStart]))
            {
                runs.Add(new TextRun(start + runStart, i - runStart, face, scripts[runStart], levels[runStart]));
                runStart = i;
            }

            face = nextFace;
            i += rune.Utf16SequenceLength;
        }

        if (i > runStart)
            runs.Add(new TextRun(start + runStart, i - runStart, face, scripts[runStart], levels[runStart]));
        return runs;
    }

    // Spaces, punctuation and marks stay in the font of the run they are in when it has them.
    private static int FaceFor(int codepoint, int currentFace, FontLibrary fonts)
    {
        var script = UnicodeFunctions.Default.GetScript(codepoint);
        var shared = script == Script.Common || script == Script.Inherited || script == Script.Unknown;
        return shared && currentFace >= 0 && fonts[currentFace].Covers(codepoint) ? currentFace : fonts.FaceFor(codepoint);
    }

    /// <summary>The script of each UTF-16 unit; shared characters take the script before them, or after them at the start.</summary>
    private static Script[] ResolveScripts(ReadOnlySpan<char> line)
    {
        var scripts = new Script[line.Length];
        var current = Script.Common;
        var i = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            var script = UnicodeFunctions.Default.GetScript(rune.Value);
            var shared = script == Script.Common || script == Script.Inherited || script == Script.Unknown;
            if (!shared)
            {
                if (current == Script.Common)
                    Array.Fill(scripts, script, 0, i);
                current = script;
            }

            Array.Fill(scripts, current, i, rune.Utf16SequenceLength);
            i += rune.Utf16SequenceLength;
        }

        return scripts;
    }
}
