namespace DressUp.Tests.Scenarios.Support;

/// <summary>The repository's scenarios folder and the game's build output, found from the test assembly's folder.</summary>
internal static class ScenarioFiles
{
    public const string FolderName = "scenarios";

    public static string RepositoryRoot { get; } = FindRoot();

    public static string Path(string scenario) => System.IO.Path.Combine(RepositoryRoot, FolderName, scenario);

    /// <summary>The game's entry assembly built next to the tests (it carries its runtime configuration, so <c>dotnet</c> runs it).</summary>
    public static string GameAssembly
    {
        get
        {
            var here = System.IO.Path.Combine(AppContext.BaseDirectory, "DressUp.dll");
            if (File.Exists(here) && File.Exists(System.IO.Path.Combine(AppContext.BaseDirectory, "DressUp.runtimeconfig.json")))
                return here;
            throw new FileNotFoundException($"The game is not built next to the tests: {here} or its runtime configuration is missing.");
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "DressUp.slnx")) && Directory.Exists(System.IO.Path.Combine(dir.FullName, FolderName)))
                return dir.FullName;
        throw new DirectoryNotFoundException($"No folder above {AppContext.BaseDirectory} holds DressUp.slnx and a {FolderName} folder.");
    }
}
