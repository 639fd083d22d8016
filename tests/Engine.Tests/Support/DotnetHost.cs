namespace Engine.Tests.Support;

/// <summary>The dotnet host of the runtime the tests run on (the runtime lives in shared/Microsoft.NETCore.App/version).</summary>
public static class DotnetHost
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        var runtimeFolder = System.IO.Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        var root = System.IO.Path.GetFullPath(System.IO.Path.Combine(runtimeFolder, "..", "..", ".."));
        return System.IO.Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
    }
}
