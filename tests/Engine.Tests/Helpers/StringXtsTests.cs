/*
 * Checks that LogEditor writes only when the host's platform facts say it runs in the editor, and
 * that a coloured line is recorded as its bare text.
 */
using Engine.Platform;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Helpers;

public sealed class StringXtsTests
{
    [Theory]
    [InlineData(true, new[] { "plain line", "red line" })]
    [InlineData(false, new string[0])]
    public void Editor_lines_are_written_only_inside_the_editor(bool isEditor, string[] expected)
    {
        using var host = new TestHost(new PlatformFacts { IsEditor = isEditor });

        "plain line".LogEditor();
        "red line".LogEditor(Color.Red);

        Assert.Equal(expected, host.Infos);
    }
}
