using Engine.Files;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// Build data read by path, as a game engine's resources folder: "AppConfig/app" finds
/// "AppConfig/app.json" (or any extension); templates are registered by code under a path. A resource is read
/// whole only when it is a regular file within its bound (<see cref="DefaultMaxBytes"/> unless the caller knows a
/// smaller one), else it is refused with a <see cref="FileRefusedException"/>.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>More than the largest resource the game ships (a font of a few megabytes).</summary>
    public const int DefaultMaxBytes = 16 * 1024 * 1024;

    private readonly Dictionary<string, SceneObject> _templates = new(StringComparer.Ordinal);

    public ResourceStore(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The file of a resource path, or null when there is none.</summary>
    public string? FindFile(string path)
    {
        var relative = Normalise(path);
        var exact = Path.Combine(Root, relative);
        if (File.Exists(exact))
            return exact;
        var folder = Path.GetDirectoryName(exact)!;
        if (!Directory.Exists(folder))
            return null;
        var stem = Path.GetFileName(exact);
        foreach (var file in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
            if (Path.GetFileNameWithoutExtension(file) == stem)
                return file;
        return null;
    }

    public bool Exists(string path) => FindFile(path) is not null;

    /// <exception cref="FileRefusedException">The resource is not a regular file or is larger than <paramref name="maxBytes"/>.</exception>
    public string? LoadText(string path, int maxBytes = DefaultMaxBytes)
    {
        var file = FindFile(path);
        return file is null ? null : BoundedFile.ReadAllText(file, maxBytes);
    }

    /// <inheritdoc cref="LoadText" path="/exception"/>
    public byte[]? LoadBytes(string path, int maxBytes = DefaultMaxBytes)
    {
        var file = FindFile(path);
        return file is null ? null : BoundedFile.ReadAllBytes(file, maxBytes);
    }

    /// <summary>Paths (without extension) of the files directly in a resource folder, sorted.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        var dir = Path.Combine(Root, Normalise(folder));
        if (!Directory.Exists(dir))
            return [];
        var prefix = Normalise(folder);
        return Directory.EnumerateFiles(dir)
            .Select(f => (prefix.Length == 0 ? "" : prefix + "/") + Path.GetFileNameWithoutExtension(f))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    public void RegisterTemplate(string path, SceneObject template)
    {
        if (!template.IsTemplate)
            throw new ArgumentException($"{template.Name} is not a template object.", nameof(template));
        _templates[Normalise(path)] = template;
    }

    public SceneObject? LoadTemplate(string path) => _templates.GetValueOrDefault(Normalise(path));

    /// <summary>Every template registered directly in the folder, sorted by path.</summary>
    public IReadOnlyList<SceneObject> LoadAllTemplates(string folder)
    {
        var prefix = Normalise(folder) + "/";
        return _templates
            .Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal) && kv.Key.IndexOf('/', prefix.Length) < 0)
            .OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => kv.Value)
            .ToArray();
    }

    /// <summary>Turns a resource path into a relative path inside the root; a path that leaves the root is refused.</summary>
    private static string Normalise(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var trimmed = path.Replace('\\', '/').Trim('/');
        if (Path.IsPathRooted(path) || trimmed.Split('/').Any(p => p == ".."))
            throw new ArgumentException($"Resource path '{path}' must stay inside the resources folder.", nameof(path));
        return trimmed;
    }
}
