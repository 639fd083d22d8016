using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Engine.Tests.Support;

/// <summary>
/// A small library built as a project under src/ is: in a temporary folder, with the build settings and the banned
/// list of src/ imported, not copied. The package versions come from the repository too, so its restore is served
/// from the local package cache that building the tests filled.
/// </summary>
public sealed partial class GuardedProject
{
    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(3);

    private GuardedProject(int exitCode, string output)
    {
        ExitCode = exitCode;
        Output = output;
    }

    public int ExitCode { get; }

    /// <summary>What the build printed, its errors one a line as "path(line,column): error CODE: text".</summary>
    public string Output { get; }

    /// <summary>The errors of the build, each with its code and the name of the file it is in (or of the tool that reports it).</summary>
    public IEnumerable<(string File, string Code)> Errors =>
        Output.Split('\n').Select(line => ErrorLine().Match(line)).Where(m => m.Success)
            .Select(m => (System.IO.Path.GetFileName(m.Groups["path"].Value), m.Groups["code"].Value)).Distinct();

    /// <summary>Builds the source files (name, text) as one library, then deletes the folder; throws when the build does not end.</summary>
    public static GuardedProject Build(IReadOnlyDictionary<string, string> sources)
    {
        var folder = Directory.CreateTempSubdirectory("guarded-");
        try
        {
            var src = SourceFolder();
            File.WriteAllText(System.IO.Path.Combine(folder.FullName, "Directory.Build.props"),
                $"<Project><Import Project=\"{System.IO.Path.Combine(src, "Directory.Build.props")}\" /></Project>");
            File.WriteAllText(System.IO.Path.Combine(folder.FullName, "Directory.Packages.props"),
                $"<Project><Import Project=\"{System.IO.Path.Combine(src, "..", "Directory.Packages.props")}\" /></Project>");
            File.WriteAllText(System.IO.Path.Combine(folder.FullName, "Guarded.csproj"), "<Project Sdk=\"Microsoft.NET.Sdk\" />");
            foreach (var (name, text) in sources)
                File.WriteAllText(System.IO.Path.Combine(folder.FullName, name), text);
            return Run(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static GuardedProject Run(string folder)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // No build servers: nothing is left running after the test.
        foreach (var argument in new[] { "build", "Guarded.csproj", "-nologo", "--disable-build-servers", "-clp:NoSummary" })
            start.ArgumentList.Add(argument);
        start.Environment["DOTNET_NOLOGO"] = "1";
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        using var build = Process.Start(start) ?? throw new InvalidOperationException($"'{DotnetHost.Path} build' did not start.");
        var output = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEndAsync();
        if (!build.WaitForExit(BuildTimeout))
        {
            build.Kill(entireProcessTree: true);
            throw new TimeoutException($"Building the guarded project in {folder} did not end within {BuildTimeout.TotalMinutes} minutes.");
        }
        return new GuardedProject(build.ExitCode, output.Result + errors.Result);
    }

    private static string SourceFolder()
    {
        var path = typeof(GuardedProject).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "SourceFolder").Value;
        if (path is null || !File.Exists(System.IO.Path.Combine(path, "Directory.Build.props")))
            throw new DirectoryNotFoundException($"The source folder '{path}' has no Directory.Build.props.");
        return System.IO.Path.GetFullPath(path);
    }

    /// <summary>"path(line,column): error CODE:", or "project : error CODE:" and "TOOL : error CODE:" without a place.</summary>
    [GeneratedRegex(@"^\s*(?<path>[^(]*?)(?:\(\d+,\d+\))?\s*:\s*error (?<code>[A-Z]+[0-9]+):")]
    private static partial Regex ErrorLine();
}
