using static System.FormattableString;

namespace Engine.Scripting.Commands;

/// <summary><c>wait-scene NAME [TIMEOUT]</c>: waits until the named scene is the active one.</summary>
public sealed record WaitSceneCommand(string Scene, double Timeout) : ScriptCommand
{
    public const double DefaultTimeout = 30;

    internal override IEnumerable<Resume> Run(ScriptContext context) => context.WaitFor(
        () => context.ActiveSceneName == Scene,
        Timeout,
        () => Invariant($"the active scene is still \"{context.ActiveSceneName}\" after {Timeout:0.###} s"));
}
