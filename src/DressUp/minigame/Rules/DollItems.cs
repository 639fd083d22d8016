using Engine.Scenes;

namespace MiniGame;

/// <summary>
/// Which item objects (as listed in their item groups) count in which clothing category on one doll. An object in
/// none of the lists, a background for example, is not counted.
/// </summary>
public sealed class DollItems
{
    public List<SceneObject> upperCatItems = [];
    public List<SceneObject> lowerCatItems = [];
    public List<SceneObject> upLowCatItems = [];
    public List<SceneObject> accessoriesCatItems = [];
    public List<SceneObject> shoesCatItems = [];
}
