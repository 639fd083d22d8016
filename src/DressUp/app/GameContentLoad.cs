using DressUp.Game.Art;
using DressUp.Game.Content;
using DressUp.Game.Ui;
using Engine.Core;
using Engine.Graphics.Text;
using Engine.Logging;

namespace DressUp.App;

/// <summary>
/// The fonts, the art library and the catalogue's templates (no pixels), read and built on a worker thread so
/// that the work overlaps the opening of the window. <see cref="GameApp.Start(EngineHost, GameContentLoad)"/>
/// takes them; errors reading them are thrown there, as they would have been without the worker.
/// </summary>
public sealed class GameContentLoad : IDisposable
{
    private readonly Task<LoadedContent> _load;
    private bool _taken;

    private GameContentLoad(Task<LoadedContent> load) => _load = load;

    internal sealed record LoadedContent(FontLibrary Fonts, ArtLibrary Art, CatalogueTemplates Templates);

    /// <summary>Starts reading the content for <paramref name="host"/>'s screen.</summary>
    public static GameContentLoad Begin(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return new GameContentLoad(Task.Run(() => Load(host)));
    }

    /// <summary>Reads the content on the calling thread.</summary>
    internal static LoadedContent Load(EngineHost host)
    {
        var fonts = FontLibrary.LoadFolder(Path.Combine(host.Resources.Root, GameApp.FONTS_FOLDER));
        try
        {
            var art = ArtLibrary.ForHost(host);
            return new LoadedContent(fonts, art, CatalogueTemplates.Load(host, art, IconPixels(host)));
        }
        catch
        {
            fonts.Dispose();
            throw;
        }
    }

    /// <summary>Waits for the content and hands it over; the caller owns the fonts from then on.</summary>
    internal LoadedContent Take()
    {
        if (_taken)
            throw new InvalidOperationException("The game's content was already taken.");
        _taken = true;
        return _load.GetAwaiter().GetResult();
    }

    private static int IconPixels(EngineHost host) =>
        Math.Max(1, (int)MathF.Round(GameApp.ICON_REFERENCE_UNITS * host.Platform.Screen.Width / UiFactory.ReferenceResolution.X));

    /// <summary>Lets go of content that was never taken (the window did not open, say).</summary>
    public void Dispose()
    {
        if (_taken)
            return;
        _taken = true;
        try
        {
            _load.GetAwaiter().GetResult().Fonts.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"The game's content, read for a start that did not happen, could not be read: {e.Message}");
        }
    }
}
