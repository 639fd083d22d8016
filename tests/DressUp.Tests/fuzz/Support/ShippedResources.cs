namespace DressUp.Tests.Fuzz.Support;

/// <summary>The game's resource files as the tests' output folder holds them.</summary>
internal static class ShippedResources
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "resources");

    public static string Text(string path) => File.ReadAllText(Path.Combine(Root, path));
}
