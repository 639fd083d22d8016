namespace DressUp.Scenes;

/// <summary>A part of the game that adds its objects to the dress-up scene after the screen's own objects were built.</summary>
public interface IDressUpSceneExtension
{
    void Extend(DressUpSceneContext context);
}
