using Engine.Scenes;

namespace VexoSubmodules.VexoCommon.Cheats;

/// <summary>The base of every cheat panel: a template in the "CheatPanels" resources folder that the toolbar opens.</summary>
public abstract class BaseCheatPanel : Behaviour
{
    public void Open() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);
}
