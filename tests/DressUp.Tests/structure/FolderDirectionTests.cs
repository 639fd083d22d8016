/*
 * Checks which namespaces the game's folders may use, first on the real sources and then on small
 * made-up ones. The first test locates src/DressUp from this source file's own path, reads the C#
 * files there and expects FolderDirection.Violations to return nothing. The others pass in-memory
 * path and text pairs to the same method and compare its messages word for word, so a change to
 * the levels or the wording there has to be repeated here.
 */
using System.Runtime.CompilerServices;
using DressUp.Tests.Structure.Support;

namespace DressUp.Tests.Structure;

public sealed class FolderDirectionTests
{
    [Fact]
    public void Every_folder_of_the_game_uses_only_the_folders_below_it()
    {
        var root = GameSourceFolder();
        // Paths get forward slashes because the folder is taken as the text before the first '/'.
        // Build output is dropped since obj/ and bin/ have no level, and Violations throws for a
        // folder without one.
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Where(path => !path.StartsWith("obj/", StringComparison.Ordinal) && !path.StartsWith("bin/", StringComparison.Ordinal))
            .Select(path => (path, File.ReadAllText(Path.Combine(root, path))))
            .ToList();

        // An empty or wrong folder would give no violations and pass, so a minimum number of files
        // is required first.
        Assert.True(files.Count > 100, $"only {files.Count} source files under {root}");
        var violations = FolderDirection.Violations(files);
        Assert.True(violations.Count == 0, string.Join("\n", violations));
    }

    public static TheoryData<string, string, string[]> Uses => new()
    {
        { "a using of a folder above", "using Top.Ns;", ["game/B.cs uses Top.Ns of app/, which is not below game/ in app → scenes → minigame → game, cheats"] },
        { "a qualified name of a folder above", "class B { Top.Ns.A a; }", ["game/B.cs uses Top.Ns of app/, which is not below game/ in app → scenes → minigame → game, cheats"] },
        { "a using of a folder of the same level", "using Side.Ns;", ["game/B.cs uses Side.Ns of cheats/, which is not below game/ in app → scenes → minigame → game, cheats"] },
        { "names only in comments and texts", "// Top.Ns.A\n/// <see cref=\"Top.Ns.A\"/>\nclass B { string s = \"Top.Ns.A\"; }", [] },
        { "a namespace of elsewhere that only starts alike", "using Top.Nsx; class B { Top.Nsx.A a; }", [] },
    };

    /// <summary>
    /// Only game/B.cs varies. minigame/L.cs uses both folders below it in every case, so an
    /// expected list without it also proves that downward uses are allowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Uses))]
    public void A_lower_folder_that_names_a_namespace_of_its_own_level_or_above_is_reported(string what, string lowerFile, string[] expected)
    {
        (string, string)[] files =
        [
            ("app/A.cs", "namespace Top.Ns;\nclass A { }"),
            ("cheats/S.cs", "namespace Side.Ns;\nclass S { }"),
            ("minigame/L.cs", "namespace Low.Ns;\nusing Side.Ns;\nclass L { Bottom.Ns.B b; }"),
            ("game/B.cs", "namespace Bottom.Ns;\n" + lowerFile),
        ];

        Assert.True(expected.SequenceEqual(FolderDirection.Violations(files)), $"{what}: {string.Join("; ", FolderDirection.Violations(files))}");
    }

    [Fact]
    public void A_namespace_declared_in_two_folders_is_reported()
    {
        (string, string)[] files = [("game/A.cs", "namespace Shared;"), ("minigame/B.cs", "namespace Shared;")];

        // Files are taken in ordinal path order, so game/ becomes the owner and minigame/ gets the
        // report.
        Assert.Equal(["minigame/B.cs declares Shared, which game/ declares too: a namespace belongs to one folder"], FolderDirection.Violations(files));
    }

    /// <summary>
    /// Call it without an argument: the compiler then fills in this file's path, and the search
    /// climbs from the source tree.
    /// </summary>
    private static string GameSourceFolder([CallerFilePath] string sourceFile = "")
    {
        for (var folder = Path.GetDirectoryName(sourceFile); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            var candidate = Path.Combine(folder, "src", "DressUp");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException($"No src/DressUp above {sourceFile}.");
    }
}
