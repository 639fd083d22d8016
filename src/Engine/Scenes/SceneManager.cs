using Engine.Core;
using Engine.Logging;

namespace Engine.Scenes;

/// <summary>Registered scenes, the active scene, the objects that survive switches, and the switch itself.</summary>
public sealed class SceneManager
{
    public const string SurvivorsSceneName = "SurvivesSceneChanges";

    private readonly Dictionary<string, Func<Scene, ISceneBuilder?>> _builders = new(StringComparer.Ordinal);
    private readonly Lifecycle _lifecycle;
    private string? _pendingScene;
    private Scene? _building;

    internal SceneManager(Lifecycle lifecycle)
    {
        _lifecycle = lifecycle;
        ActiveScene = new Scene("Start");
        Survivors = new Scene(SurvivorsSceneName);
    }

    public Scene ActiveScene { get; private set; }

    public Scene Survivors { get; }

    /// <summary>Raised after a new scene's objects were built and their components created.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    public bool IsSwitchPending => _pendingScene is not null;

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    public void Register(ISceneBuilder builder) => Register(builder.SceneName, scene =>
    {
        builder.Build(scene);
        return builder;
    });

    public void Register(string name, Action<Scene> build) => Register(name, scene =>
    {
        build(scene);
        return null;
    });

    private void Register(string name, Func<Scene, ISceneBuilder?> build)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("A scene needs a name.", nameof(name));
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a switch to the named scene; it happens at the scene-switch step of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' is not registered (known: {string.Join(", ", _builders.Keys)}).", nameof(name));
        _pendingScene = name;
    }

    /// <summary>Switches at once; used at start-up before the first frame.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPendingSwitch();
    }

    internal void ApplyPendingSwitch()
    {
        if (_pendingScene is null)
            return;
        var name = _pendingScene;
        _pendingScene = null;
        var old = ActiveScene;
        // Unloaded first, so that an object made by a hook during the teardown is never brought to life.
        old.IsLoaded = false;
        foreach (var root in old.Roots.ToArray())
            _lifecycle.DestroyNow(root);
        var scene = new Scene(name);
        ActiveScene = scene;
        _building = scene;
        try
        {
            using (_lifecycle.DeferCreation())
                _builders[name](scene);
        }
        finally
        {
            _building = null;
        }
        Log.Info($"Scene '{name}' loaded");
        SceneLoaded?.Invoke(scene);
    }

    internal void MoveToSurvivors(SceneObject root)
    {
        var current = root.Scene;
        if (current == Survivors)
            return;
        current?.RemoveRoot(root);
        root.SetSceneRecursive(Survivors, template: false);
        Survivors.AddRoot(root);
    }

    /// <summary>Every live object of the active scene and the survivors, roots in order, parents before children.</summary>
    public IEnumerable<SceneObject> AllLiveObjects()
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots.ToArray())
                foreach (var o in root.SelfAndDescendants())
                    yield return o;
    }

    public IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return Survivors;
    }
}
