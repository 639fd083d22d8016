using Engine.Tests.Support;

namespace Engine.Tests.Files;

/// <summary>A temporary folder holding one of each kind of path by name: a file, a folder, a FIFO, links to /dev/zero and to the file.</summary>
public sealed class SpecialFileFixture : IDisposable
{
    public const string Text = "twelve bytes";

    public SpecialFileFixture()
    {
        Folder = Directory.CreateTempSubdirectory("special-files-").FullName;
        File.WriteAllText(PathOf("file"), Text);
        Directory.CreateDirectory(PathOf("folder"));
        SpecialFiles.MakeFifo(PathOf("fifo"));
        SpecialFiles.LinkToZero(PathOf("zero-link"));
        File.CreateSymbolicLink(PathOf("file-link"), PathOf("file"));
    }

    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, name);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
