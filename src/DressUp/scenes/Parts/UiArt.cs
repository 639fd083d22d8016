using System.Numerics;
using DressUp.Game.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace DressUp.Scenes.Parts;

/// <summary>The catalogue's interface pictures, rasterised for the screen at the size they are shown in canvas units.</summary>
internal sealed class UiArt(IGameContent content, float canvasScale)
{
    public IGameContent Content { get; } = content;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float CanvasScale { get; } = canvasScale;

    /// <summary>The scale a canvas from <see cref="UiFactory"/> gets on the running host's screen.</summary>
    public static UiArt ForScreen(IGameContent content, CanvasScaler scaler)
    {
        var screen = EngineHost.Current.Platform.Screen;
        return new UiArt(content, scaler.ScaleFactorFor(screen.Width, screen.Height));
    }

    public Sprite Ui(string name, Vector2 units) => Picture(Content.Catalogue.UiPicture(name), units);

    private Sprite Picture(string path, Vector2 units) =>
        Content.Art.UiPicture(path, Pixels(units.X), Pixels(units.Y));

    private int Pixels(float units) => Math.Max(1, (int)MathF.Ceiling(units * CanvasScale));
}
