using Engine.Core;
using Engine.Scenes;

namespace DressUp.Game.Screen;

/// <summary>
/// The lock controller of the running screen: the one registered, else the first found in the loaded scenes on
/// request (so the screen reaches it even before the controller's own creation code has run).
/// </summary>
public static class LockControllers
{
    private static ILockController? current;

    public static ILockController? Current
    {
        get
        {
            if (current is null || (current is Component component && !IsRunning(component)))
                current = EngineHost.CurrentOrNull is null ? null : SceneObject.FindFirstOfType<ILockController>(includeInactive: true);
            return current;
        }
        set => current = value;
    }

    private static bool IsRunning(Component component) =>
        !component.IsDestroyed
        && component.SceneObject is { IsLive: true, Scene: { } scene }
        && EngineHost.CurrentOrNull?.Scenes.LoadedScenes().Contains(scene) == true;
}
