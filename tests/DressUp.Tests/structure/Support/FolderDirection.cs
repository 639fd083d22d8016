using System.Text.RegularExpressions;

namespace DressUp.Tests.Structure.Support;

/// <summary>
/// The direction of the game's top-level folders: each level may use the levels below it and nothing else. A file
/// breaks it when its <c>using</c> directives or qualified names in its code (not its comments or texts) name a
/// namespace declared in a folder of its own level or above.
/// </summary>
internal static partial class FolderDirection
{
    /// <summary>Top level first; folders of one level use none of each other. Files beside the folders are the entry point, at the top.</summary>
    public static readonly string[][] Levels = [["app"], ["scenes"], ["minigame"], ["game", "cheats"]];

    public static string Text => string.Join(" → ", Levels.Select(level => string.Join(", ", level)));

    /// <summary>One line for each use against the direction, naming the file, the namespace and its folder.</summary>
    public static IReadOnlyList<string> Violations(IReadOnlyCollection<(string Path, string Text)> files)
    {
        var declared = new Dictionary<string, string>();
        var violations = new List<string>();
        foreach (var (path, text) in files.OrderBy(f => f.Path, StringComparer.Ordinal))
            foreach (Match m in NamespaceDeclaration().Matches(text))
            {
                var ns = m.Groups[1].Value;
                if (!declared.TryAdd(ns, Folder(path)) && declared[ns] != Folder(path))
                    violations.Add($"{path} declares {ns}, which {declared[ns]}/ declares too: a namespace belongs to one folder");
            }

        foreach (var (path, text) in files.OrderBy(f => f.Path, StringComparer.Ordinal))
        {
            var folder = Folder(path);
            var level = Level(folder, path);
            var code = CommentsAndTexts().Replace(text, " ");
            foreach (var (ns, owner) in declared)
            {
                if (owner == folder || Level(owner, path) > level)
                    continue;
                if (Regex.IsMatch(code, $@"(?<![\w.]){Regex.Escape(ns)}(?=\s*;|\.[A-Za-z_])"))
                    violations.Add($"{path} uses {ns} of {owner}/, which is not below {folder}/ in {Text}");
            }
        }
        return violations;
    }

    private static string Folder(string path) => path.Contains('/') ? path[..path.IndexOf('/')] : "";

    private static int Level(string folder, string path)
    {
        if (folder.Length == 0)
            return -1;
        var level = Array.FindIndex(Levels, l => l.Contains(folder));
        return level >= 0 ? level : throw new InvalidOperationException($"{path}: the folder {folder}/ has no level in {Text}.");
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    /// <summary>Comments, and string and character literals (verbatim and raw ones included), which name no dependency.</summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|""""""[\s\S]*?""""""|@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)*'", RegexOptions.Singleline)]
    private static partial Regex CommentsAndTexts();
}
