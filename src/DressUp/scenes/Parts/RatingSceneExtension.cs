using MiniGame;

namespace DressUp.Scenes.Parts;

/// <summary>
/// The rating screen's part of the dress-up scene: the scene's main canvas is the game UI that a shown rating
/// hides, so it carries the tag the screen collects when the scene has loaded.
/// </summary>
public sealed class RatingSceneExtension : IDressUpSceneExtension
{
    public void Extend(DressUpSceneContext context) => context.Canvas.SceneObject.Tag = Minigame_CheckRating_UI.InGameCanvasTag;
}
