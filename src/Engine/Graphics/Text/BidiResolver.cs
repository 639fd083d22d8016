using HarfBuzzSharp;

namespace Engine.Graphics.Text;

/// <summary>
/// A compact form of the Unicode bidirectional algorithm for one line without explicit embeddings:
/// paragraph direction from the first strong character, numbers and their separators, neutrals
/// resolved from their neighbours, and embedding levels 0 to 2.
/// </summary>
internal static class BidiResolver
{
    /// <summary>Embedding level of every UTF-16 unit of <paramref name="line"/>; odd levels run right to left.</summary>
    public static byte[] ResolveLevels(ReadOnlySpan<char> line, out byte paragraphLevel)
    {
        var classes = Classify(line);
        paragraphLevel = ParagraphLevel(classes);
        ResolveNumbers(classes, paragraphLevel);
        ResolveNeutrals(classes, paragraphLevel);

        var levels = new byte[line.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = (classes[i], paragraphLevel) switch
            {
                (BidiClass.Left, 0) => 0,
                (BidiClass.Left, _) => 2,
                (BidiClass.Right, _) => 1,
                _ => 2, // numbers: left to right inside either direction
            };
        }

        return levels;
    }

    /// <summary>Visual order (left to right) of runs given their levels, as indices into <paramref name="levels"/>.</summary>
    public static int[] VisualOrder(ReadOnlySpan<byte> levels)
    {
        var order = new int[levels.Length];
        byte highest = 0;
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
            highest = Math.Max(highest, levels[i]);
        }

        for (int level = highest; level >= 1; level--)
        {
            var i = 0;
            while (i < order.Length)
            {
                if (levels[order[i]] < level)
                {
                    i++;
                    continue;
                }

                var end = i;
                while (end < order.Length && levels[order[end]] >= level)
                    end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }

        return order;
    }

    internal static BidiClass ClassOf(int codepoint, Script script)
    {
        if (codepoint is >= '0' and <= '9' or >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9)
            return BidiClass.Number;
        if (codepoint == 0x200E)
            return BidiClass.Left;
        if (codepoint == 0x200F)
            return BidiClass.Right;
        if (script == Script.Common || script == Script.Unknown || script == Script.Inherited)
        {
            return codepoint switch
            {
                '.' or ',' or ':' or '/' or 0x00A0 => BidiClass.NumberSeparator,
                '%' or '+' or '-' or '$' or '#' or 0x00B0 or 0x20AC or 0x00A3 or 0x00A5 or 0x2212 => BidiClass.NumberTerminator,
                _ => BidiClass.Neutral,
            };
        }

        return script.HorizontalDirection == Direction.RightToLeft ? BidiClass.Right : BidiClass.Left;
    }

    private static BidiClass[] Classify(ReadOnlySpan<char> line)
    {
        var classes = new BidiClass[line.Length];
        var previous = BidiClass.Neutral;
        var i = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            var script = UnicodeFunctions.Default.GetScript(rune.Value);
            // Combining marks belong to the character they sit on.
            var type = script == Script.Inherited ? previous : ClassOf(rune.Value, script);
            for (var k = 0; k < rune.Utf16SequenceLength; k++)
                classes[i + k] = type;
            i += rune.Utf16SequenceLength;
            previous = type;
        }

        return classes;
    }

    private static byte ParagraphLevel(BidiClass[] classes)
    {
        foreach (var type in classes)
        {
            if (type == BidiClass.Left)
                return 0;
            if (type == BidiClass.Right)
                return 1;
        }

        return 0;
    }

    private static void ResolveNumbers(BidiClass[] classes, byte paragraphLevel)
    {
        // A single separator between digits joins them.
        for (var i = 1; i < classes.Length - 1; i++)
        {
            if (classes[i] == BidiClass.NumberSeparator && classes[i - 1] == BidiClass.Number && classes[i + 1] == BidiClass.Number)
                classes[i] = BidiClass.Number;
        }

        // Terminators next to a number become part of it.
        for (var i = 0; i < classes.Length; i++)
        {
            if (classes[i] != BidiClass.NumberTerminator)
                continue;
            var end = i;
            while (end < classes.Length && classes[end] == BidiClass.NumberTerminator)
                end++;
            var touchesNumber = (i > 0 && classes[i - 1] == BidiClass.Number) || (end < classes.Length && classes[end] == BidiClass.Number);
            for (var k = i; k < end; k++)
                classes[k] = touchesNumber ? BidiClass.Number : BidiClass.Neutral;
            i = end - 1;
        }

        // Numbers after left-to-right text (or at the start of a left-to-right line) are plain left-to-right text.
        var lastStrong = paragraphLevel == 0 ? BidiClass.Left : BidiClass.Right;
        for (var i = 0; i < classes.Length; i++)
        {
            switch (classes[i])
            {
                case BidiClass.Left or BidiClass.Right:
                    lastStrong = classes[i];
                    break;
                case BidiClass.Number when lastStrong == BidiClass.Left:
                    classes[i] = BidiClass.Left;
                    break;
                case BidiClass.NumberSeparator:
                    classes[i] = BidiClass.Neutral;
                    break;
            }
        }
    }

    private static void ResolveNeutrals(BidiClass[] classes, byte paragraphLevel)
    {
        var embedding = paragraphLevel == 0 ? BidiClass.Left : BidiClass.Right;
        var i = 0;
        while (i < classes.Length)
        {
            if (classes[i] != BidiClass.Neutral)
            {
                i++;
                continue;
            }

            var end = i;
            while (end < classes.Length && classes[end] == BidiClass.Neutral)
                end++;
            var before = i == 0 ? embedding : StrongSide(classes[i - 1]);
            var after = end == classes.Length ? embedding : StrongSide(classes[end]);
            var resolved = before == after ? before : embedding;
            Array.Fill(classes, resolved, i, end - i);
            i = end;
        }
    }

    // Numbers count as right to left when they decide the direction of neighbouring neutrals.
    private static BidiClass StrongSide(BidiClass type) => type == BidiClass.Left ? BidiClass.Left : BidiClass.Right;
}
