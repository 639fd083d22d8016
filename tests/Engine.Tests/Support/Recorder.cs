using Engine.Logging;
using Engine.Scenes;

namespace Engine.Tests.Support;

/// <summary>Writes each life-cycle call as "object.Hook" into the host's log; <see cref="TestHost.Hooks"/> reads them back.</summary>
public class Recorder : Behaviour
{
    public const string Prefix = "hook ";

    /// <summary>Records a step of a test in the same sequence as the hooks.</summary>
    public static void Note(string text) => Log.Info(Prefix + text);

    protected void Record(string hook) => Note($"{Name}.{hook}");

    protected internal override void Awake() => Record("Awake");

    protected internal override void OnEnable() => Record("OnEnable");

    protected internal override void Start() => Record("Start");

    protected internal override void Update() => Record("Update");

    protected internal override void LateUpdate() => Record("LateUpdate");

    protected internal override void OnDisable() => Record("OnDisable");

    protected internal override void OnDestroy() => Record("OnDestroy");
}
