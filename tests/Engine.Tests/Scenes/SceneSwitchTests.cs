/*
 * Checks what happens to objects when the active scene changes. The constructor registers scene
 * One through a delegate and scene Two through a builder, and adds a SceneLoaded handler that
 * writes into the same record as the component hooks, so the notice can be placed among them.
 * LoadScene only asks for a switch, which happens late in the next frame, whereas LoadSceneNow
 * switches before it returns.
 */
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public sealed class SceneSwitchTests : IDisposable
{
    private readonly TestHost _t = new();

    public SceneSwitchTests()
    {
        _t.Host.Scenes.Register("One", _ => new SceneObject("InOne").AddComponent<Switcher>());
        _t.Host.Scenes.Register(new TwoBuilder());
        // The note also tells whether Find already sees InTwo, which proves that the scene was
        // built before the notice was raised.
        _t.Host.Scenes.SceneLoaded += scene =>
            Recorder.Note($"SceneLoaded {scene.Name}, InTwo found: {SceneObject.Find("InTwo") is not null}");
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The request is made in InOne.Update, yet InOne still gets its LateUpdate before it is torn
    /// down. InTwo.Start is missing from the list because it belongs to the next frame.
    /// </summary>
    [Fact]
    public void LoadScene_switches_at_the_scene_switch_step_and_the_notice_follows_the_new_components_creation()
    {
        _t.Host.Scenes.LoadSceneNow("One");
        _t.Frames(1);
        _t.TakeHooks();

        SceneObject.Find("InOne")!.GetComponent<Switcher>()!.Next = "Two";
        _t.Frames(1);

        Assert.Equal(
            [
                "InOne.Update", "InOne.LateUpdate", "InOne.OnDisable", "InOne.OnDestroy",
                "InTwo.Awake", "InTwo.OnEnable", "SceneLoaded Two, InTwo found: True",
            ],
            _t.TakeHooks());
        Assert.Equal("Two", _t.Host.Scenes.ActiveScene.Name);
        Assert.Null(SceneObject.Find("InOne"));
        Assert.Contains("Scene 'Two' loaded", _t.Infos);
    }

    /// <summary>
    /// Marking the root is enough to carry its child along. Left is destroyed at the end of the
    /// first frame, and in the second the survivor's child updates beside the newcomer without
    /// being woken again.
    /// </summary>
    [Fact]
    public void Objects_marked_to_survive_stay_alive_and_updated_and_the_rest_is_destroyed()
    {
        var survivor = new SceneObject("Survivor");
        new SceneObject("SurvivorChild", survivor.Transform).AddComponent<Recorder>();
        survivor.MarkSurvivesSceneChange();
        var left = new SceneObject("Left");
        left.AddComponent<Recorder>();
        _t.Frames(1);
        _t.TakeHooks();

        _t.Host.Scenes.LoadScene("Two");
        _t.Frames(2);

        Assert.Equal(
            [
                "SurvivorChild.Update", "Left.Update", "SurvivorChild.LateUpdate", "Left.LateUpdate",
                "Left.OnDisable", "Left.OnDestroy", "InTwo.Awake", "InTwo.OnEnable", "SceneLoaded Two, InTwo found: True",
                "InTwo.Start", "SurvivorChild.Update", "InTwo.Update", "SurvivorChild.LateUpdate", "InTwo.LateUpdate",
            ],
            _t.TakeHooks());
        Assert.True(left.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.Same(survivor, SceneObject.Find("Survivor"));
    }

    [Fact]
    public void An_object_made_while_the_old_scene_is_torn_down_does_not_live_on()
    {
        new SceneObject("Parting").AddComponent<SpawnsOnDestroy>();

        _t.Host.Scenes.LoadScene("Two");
        // The first frame makes the switch, during which OnDestroy creates the orphan. The second
        // would update the orphan if it had slipped into the new scene.
        _t.Frames(2);

        Assert.Null(SceneObject.Find("Orphan"));
        Assert.DoesNotContain(_t.Hooks, h => h.StartsWith("Orphan.Update", StringComparison.Ordinal));
    }

    [Fact]
    public void Find_looks_through_the_active_scene_and_the_survivors()
    {
        var survivor = new SceneObject("Survivor") { Tag = "Keep" };
        survivor.AddComponent<Recorder>();
        survivor.MarkSurvivesSceneChange();
        _t.Host.Scenes.LoadSceneNow("Two");
        var inTwo = SceneObject.Find("InTwo")!;
        inTwo.Tag = "Keep";
        var hidden = new SceneObject("Hidden") { Tag = "Keep" };
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);

        Assert.Same(survivor, SceneObject.Find("Survivor"));
        Assert.Null(SceneObject.Find("Hidden"));
        // The active scene comes before the survivors, although the survivor was made first.
        // Hidden carries the same tag but is left out because it is inactive.
        Assert.Equal([inTwo, survivor], SceneObject.FindWithTag("Keep"));
        Assert.Same(inTwo.GetComponent<Recorder>(), SceneObject.FindFirstOfType<Recorder>());
        Assert.Equal(2, SceneObject.FindAllOfType<Recorder>().Length);
        Assert.Equal(3, SceneObject.FindAllOfType<Recorder>(includeInactive: true).Length);
    }

    /// <summary>
    /// The error comes from the LoadScene call itself, not from the later switch, so the caller
    /// that gave the wrong name is the one that sees it.
    /// </summary>
    [Fact]
    public void Loading_an_unregistered_scene_names_it_and_the_known_ones()
    {
        var error = Assert.Throws<ArgumentException>(() => _t.Host.Scenes.LoadScene("Three"));

        Assert.StartsWith("Scene 'Three' is not registered (known: One, Two).", error.Message);
    }

    private sealed class TwoBuilder : ISceneBuilder
    {
        public string SceneName => "Two";

        public void Build(Scene scene) => new SceneObject("InTwo").AddComponent<Recorder>();
    }

    private sealed class SpawnsOnDestroy : Behaviour
    {
        protected internal override void OnDestroy() => new SceneObject("Orphan").AddComponent<Recorder>();
    }

    private sealed class Switcher : Recorder
    {
        public string? Next;

        protected internal override void Update()
        {
            base.Update();
            if (Next is not null)
                Engine.Core.EngineHost.Current.Scenes.LoadScene(Next);
            // Clearing the name limits the request to one update.
            Next = null;
        }
    }
}
