using DressUp.Game.Art;
using DressUp.Game.Audio;
using DressUp.Game.Content;
using DressUp.Game.Ui;
using DressUp.Minigame.Rules;
using DressUp.Scenes.Parts;
using Engine.Audio;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scenes;
using Engine.World;
using MiniGame;
using VexoSubmodules.VexoCommon.AdsService;

namespace DressUp.Scenes;

/// <summary>
/// Builds the dress-up scene from the game's content: the camera with the screen controller, the touch input and
/// the sound player; the main canvas "Canvas" with, inside the safe frame, the top bar (sound switch, links, reset,
/// the screenshot button's place), the item panel and the tab bar with their arrows, the colour swatches and the
/// undo button on the stage, the done button's place and the take-off popup; over everything the doll selection
/// panel. Then every extension adds its part.
/// </summary>
public sealed class DressUpScene(IReadOnlyList<IDressUpSceneExtension> extensions, IGameContent content, DiContainer container) : ISceneBuilder
{
    public const string Name = "GameDressUp";
    public const string CanvasName = "Canvas";
    public const string CameraName = "Main Camera";
    public const string SafeAreaName = "SafeArea";
    public const string DoneButtonPlace = "DoneButtonPlace";
    public const string ScreenshotButtonPlace = TopBarBuilder.ScreenshotButtonPlace;

    private static readonly Color StageColor = Color.FromHex("#FBD9EBFF");

    public string SceneName => Name;

    /// <summary>
    /// The doll to start with instead of the selection panel (a doll id of the catalogue). The game ships without
    /// one: a child starts by choosing one of the dolls.
    /// </summary>
    public string? DollInsteadOfSelector { get; init; }

    public void Build(Scene scene)
    {
        BackgroundMusic.Ensure();
        UiFactory.EventSystem();
        var canvas = UiFactory.Canvas(CanvasName, 0);
        var art = UiArt.ForScreen(content, canvas.SceneObject.GetComponent<Engine.Ui.CanvasScaler>()!);
        var screen = BuildCamera(canvas);

        var safe = UiFactory.Stretch(canvas.Transform, SafeAreaName);
        safe.SceneObject.AddComponent<BannerSafeFrame>();
        TopBarBuilder.Build(safe, art, screen);
        ItemPanelsBuilder.Build(safe, art, screen);
        ColourSwatchesBuilder.Build(safe, art, screen);
        UndoButtonBuilder.Build(safe, art, screen);
        var place = new System.Numerics.Vector2(DressUpLayout.DonePlace, DressUpLayout.DonePlace);
        UiFactory.Rect(safe, DoneButtonPlace, UiFactory.BottomRight, new System.Numerics.Vector2(-DressUpLayout.Margin, DressUpLayout.Margin), place);
        UnequipPopupBuilder.Build(safe, art, screen);
        DollSelectionBuilder.Build(canvas.Transform, art, screen);

        var context = new DressUpSceneContext(scene, canvas, screen, content, container);
        foreach (var extension in extensions)
            extension.Extend(context);
    }

    private GameDressUp BuildCamera(Engine.Ui.Canvas canvas)
    {
        var owner = new SceneObject(CameraName) { Tag = Camera.MainCameraTag };
        var camera = owner.AddComponent<Camera>();
        camera.OrthographicSize = StageLayout.CameraHalfHeight;
        camera.BackgroundColor = StageColor;
        var screen = owner.AddComponent<GameDressUp>();
        owner.AddComponent<TouchScreen>().rootUICanvas = canvas;
        owner.AddComponent<AudioSource>();

        var templates = content.Templates;
        screen.itemGroups = templates.ItemGroups;
        screen.itemsEquippedByDefault = templates.ItemsEquippedByDefault;
        screen.slotsThatCantBeEmpty = templates.SlotsThatCantBeEmpty;
        screen.dollInsteadOfSelector = DollInsteadOfSelector is { } id ? templates.Doll(id).SceneObject : null;
        // The rating rules judge this screen's doll by the catalogue's categories from its first item on.
        if (Minigame_CheckRating.Instance is { } rules)
            rules.dollsItems = [DollItemsBuilder.FromCatalogue(content.Catalogue, templates.ItemGroups)];
        screen.canvas = canvas;
        screen.audioMakeScreenshot = GameSounds.Shutter;
        screen.audioButton = GameSounds.Click;
        screen.audioEquip = GameSounds.Pop;
        screen.audioUnequip = GameSounds.Whoosh;
        return screen;
    }
}
