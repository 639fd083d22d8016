/*
 * Checks that AtomicFile.Replace writes the new bytes in full or refuses, and leaves no temporary
 * file either way. The fixture supplies the folder and its special files, and is shared by the
 * tests of this class.
 */
using System.Text;
using Engine.Files;

namespace Engine.Tests.Files;

public sealed class AtomicFileTests(SpecialFileFixture files) : IClassFixture<SpecialFileFixture>
{
    [Theory]
    [InlineData("new-file")]
    [InlineData("old-file")]
    [InlineData("new-folder/file")]
    public void A_file_or_an_empty_place_gets_the_new_bytes_whole(string name)
    {
        var path = files.PathOf(name);
        // The old text is longer than the new, so overwriting without truncating would leave a
        // tail that the comparison catches.
        if (name == "old-file")
            File.WriteAllText(path, "old contents, longer than the new");

        AtomicFile.Replace(path, "new"u8);

        Assert.Equal("new", File.ReadAllText(path));
        AssertNoTemporaryFiles();
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("zero-link")]
    public void Something_that_is_not_a_regular_file_is_left_as_it_is(string name)
    {
        var path = files.PathOf(name);
        var kind = FileFacts.KindOf(path);

        var refused = Assert.Throws<FileRefusedException>(() => AtomicFile.Replace(path, Encoding.UTF8.GetBytes("new")));

        Assert.Contains($"'{path}' is {FileFacts.Describe(kind)}, not a regular file: it is not replaced.", refused.Message);
        Assert.Equal(kind, FileFacts.KindOf(path));
        // Only the link has a target, so this fails if the link itself was replaced.
        Assert.Equal(name == "zero-link", new FileInfo(path).LinkTarget is not null);
        AssertNoTemporaryFiles();
    }

    /// <summary>
    /// Searches subfolders too, since the temporary file for "new-folder/file" could lie beside its
    /// target.
    /// </summary>
    private void AssertNoTemporaryFiles() =>
        Assert.Empty(Directory.GetFiles(files.Folder, "*.tmp", SearchOption.AllDirectories));
}
