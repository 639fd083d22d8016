/*
 * Keeps the ordered root objects of one scene; adding a root twice has no effect.
 */
namespace Engine.Scenes;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject root)
    {
        if (!_roots.Contains(root))
            _roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal int RootIndexOf(SceneObject root) => _roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (!_roots.Remove(root))
            return;
        // The index counts after the removal: in A, B, C, moving A to 2 gives B, C, A, and larger
        // indexes do the same.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
    }

    public override string ToString() => Name;
}
