/*
 * Checks that a bounded read returns the whole text of a regular file that fits, and throws for a
 * larger file, a folder, a FIFO, a device or a missing path. The fixture lays these paths out once
 * for the class, and the encoding test adds its own file to the same folder.
 */
using Engine.Files;

namespace Engine.Tests.Files;

public sealed class BoundedFileTests(SpecialFileFixture files) : IClassFixture<SpecialFileFixture>
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The text is 12 bytes long, so a bound of 12 shows that the limit is inclusive.
    /// </summary>
    [Theory]
    [InlineData("file", 12)]
    [InlineData("file", 1000)]
    [InlineData("file-link", 12)]
    public void A_regular_file_within_its_bound_is_read_whole(string name, int maxBytes) =>
        Assert.Equal(SpecialFileFixture.Text, BoundedFile.ReadAllText(files.PathOf(name), maxBytes));

    [Theory]
    [InlineData("file", 11, "is larger than the 11 bytes it may have (12 bytes)")]
    [InlineData("folder", 1000, "is a folder, not a regular file")]
    [InlineData("fifo", 1000, "is a device, a FIFO or a socket, not a regular file")]
    [InlineData("zero-link", 1000, "is a device, a FIFO or a socket, not a regular file")]
    public async Task Anything_else_is_refused_without_waiting_on_it(string name, int maxBytes, string reason)
    {
        var path = files.PathOf(name);

        // Opening a FIFO without a writer blocks and /dev/zero has no end, so the read runs on
        // another thread and a timed wait turns a hang into a failure.
        var read = Task.Run(() => BoundedFile.ReadAllBytes(path, maxBytes));

        var refused = await Assert.ThrowsAsync<FileRefusedException>(() => read.WaitAsync(Patience));
        // Only the front of the message is compared; the 3 counts two quotes and a space.
        Assert.Equal($"'{path}' {reason}", refused.Message[..(path.Length + 3 + reason.Length)]);
    }

    [Fact]
    public void A_missing_file_is_not_found() =>
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(files.PathOf("missing"), 10));

    [Fact]
    public void A_byte_order_mark_chooses_the_encoding()
    {
        var path = files.PathOf("utf16.txt");
        File.WriteAllText(path, "ünï", System.Text.Encoding.Unicode);

        Assert.Equal("ünï", BoundedFile.ReadAllText(path, 100));
    }
}
