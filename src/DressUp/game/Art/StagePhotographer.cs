using Engine.Core;
using Engine.Graphics;
using Engine.Rendering;
using Engine.Rendering.Headless;
using Engine.Scenes;
using Engine.World;

namespace DressUp.Game.Art;

/// <summary>
/// Pictures of a doll on the stage, drawn headless through the engine: a copy of the doll template is dressed,
/// composed through the stage camera and rasterised, then hidden and destroyed. While it works, the host's screen
/// has the layout's pixel size; disposing gives the screen its size back.
/// </summary>
internal sealed class StagePhotographer : IDisposable
{
    private readonly EngineHost _host;
    private readonly (int Width, int Height) _screen;
    private readonly SceneObject _camera;
    private readonly FrameComposer _composer = new();
    private readonly DrawList _list = new();
    private readonly SkiaFrameRenderer _renderer = new();

    public StagePhotographer(EngineHost host, StageLayout layout)
    {
        _host = host;
        var screen = host.Platform.Screen;
        _screen = (screen.Width, screen.Height);
        screen.Width = layout.ScreenWidth;
        screen.Height = layout.ScreenHeight;
        _camera = new SceneObject("ArtSheetCamera") { Tag = Camera.MainCameraTag };
        var camera = _camera.AddComponent<Camera>();
        camera.OrthographicSize = StageLayout.CameraHalfHeight;
        camera.BackgroundColor = new Color(0.85f, 0.85f, 0.88f);
    }

    /// <summary>
    /// The doll dressed as the dress-up screen does (its defaults, then the doll's own), then wearing
    /// <paramref name="extra"/> in order, on the whole screen.
    /// </summary>
    public PixelImage Photograph(Doll template, IEnumerable<EquippableItem> defaults, IEnumerable<EquippableItem> extra)
    {
        var doll = SceneObject.Instantiate(template);
        foreach (var item in defaults)
            doll.EquipItem(item);
        doll.EquipDefaultDollSpecificItems();
        foreach (var item in extra)
            doll.EquipItem(item);
        HideTakenOffCopies(doll);
        _composer.Compose(_list);
        var picture = _renderer.Rasterize(_list);
        doll.SceneObject.SetActive(false);
        SceneObject.Destroy(doll.SceneObject);
        return picture;
    }

    /// <summary>Copies taken off are destroyed at the end of the frame; no frame runs here, so they are hidden now.</summary>
    private static void HideTakenOffCopies(Doll doll)
    {
        foreach (var child in doll.Transform.Children.ToArray())
            if (child.SceneObject.GetComponent<EquippableItem>() is { } shown && !doll.HasDisplayedItemEquipped(shown))
                child.SceneObject.SetActive(false);
    }

    public void Dispose()
    {
        _camera.SetActive(false);
        SceneObject.Destroy(_camera);
        _renderer.Dispose();
        var screen = _host.Platform.Screen;
        screen.Width = _screen.Width;
        screen.Height = _screen.Height;
    }
}
