using System.Collections;
using DressUp.Game.Screen;
using DressUp.Scenes;
using Engine.Routines;
using Engine.Scenes;

namespace DressUp.Tests.Game.Screen.Support;

/// <summary>A lock controller that records the lock markers pressed; its extension puts it on the screen's canvas.</summary>
internal sealed class RecordingLocks : Behaviour, ILockController
{
    public RoutineHandle? e { get; private set; }

    public int index_group { get; set; } = -1;

    public List<SceneObject> Pressed { get; } = [];

    public void BtnLock(SceneObject g_o) => Pressed.Add(g_o);

    public void StartPendingHide() => e = StartRoutine(Wait());

    private static IEnumerator Wait()
    {
        yield return new WaitForSeconds(60);
    }

    public sealed class Extension : IDressUpSceneExtension
    {
        public void Extend(DressUpSceneContext context) => context.Canvas.SceneObject.AddComponent<RecordingLocks>();
    }
}
