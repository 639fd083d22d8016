namespace Engine.Tests.Preferences;

/// <summary>A fresh folder under the temp folder for one test's store files, removed afterwards.</summary>
internal sealed class PreferenceTestFolder : IDisposable
{
    public PreferenceTestFolder()
    {
        Path = Directory.CreateTempSubdirectory("prefs-test-").FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
