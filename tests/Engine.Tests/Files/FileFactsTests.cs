/*
 * Checks how paths are classified, using the fixture's file, folder, FIFO and links. A link is
 * judged by its target, and a path that leads through a regular file counts as missing instead of
 * raising an error.
 */
using Engine.Files;

namespace Engine.Tests.Files;

public sealed class FileFactsTests(SpecialFileFixture files) : IClassFixture<SpecialFileFixture>
{
    [Theory]
    [InlineData("file", FileKind.Regular)]
    [InlineData("file-link", FileKind.Regular)]
    [InlineData("folder", FileKind.Directory)]
    [InlineData("fifo", FileKind.Other)]
    [InlineData("zero-link", FileKind.Other)]
    [InlineData("missing", FileKind.Missing)]
    [InlineData("file/under-a-file", FileKind.Missing)]
    public void The_kind_of_a_path_is_found_without_opening_it(string name, FileKind kind) =>
        Assert.Equal(kind, FileFacts.KindOf(files.PathOf(name)));

    [Fact]
    public void A_device_is_neither_a_file_nor_a_folder() => Assert.Equal(FileKind.Other, FileFacts.KindOf("/dev/null"));
}
