using Engine.Routines;
using Engine.Scenes;

namespace DressUp.Game.Screen;

/// <summary>What the dress-up screen needs from the lock controller of the item buttons.</summary>
public interface ILockController
{
    /// <summary>The pending delayed hide of a lock marker started by the last unlock, if any.</summary>
    RoutineHandle? e { get; }

    /// <summary>The category shown on the screen; the lock keys depend on it.</summary>
    int index_group { get; set; }

    /// <summary>A lock marker was pressed; the marker passes itself.</summary>
    void BtnLock(SceneObject g_o);
}
