using DressUp.Scenes;
using DressUp.Scenes.Parts;

namespace DressUp.App;

/// <summary>
/// Registers the game's scenes: "Loading" and "GameDressUp"; the dress-up scene runs every extension after
/// its own objects.
/// </summary>
internal static class GameScenes
{
    public static IReadOnlyList<IDressUpSceneExtension> Extensions() => [new LocksAndScreenshotsExtension(), new RatingSceneExtension(), new LooksExtension()];

    public static void Register(GameApp app)
    {
        var scenes = app.Host.Scenes;
        scenes.Register(new LoadingScene(app.Content));
        scenes.Register(new DressUpScene(Extensions(), app.Content, app.Container));
    }
}
