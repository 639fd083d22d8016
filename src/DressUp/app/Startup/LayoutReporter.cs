using System.Globalization;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;
using Engine.Ui;
using Engine.World;

namespace DressUp.App.Startup;

/// <summary>
/// Logs where the pressable named objects are, for tools that press them from outside the game: after each
/// frame, a line "Layout NAME X Y" for every one that appeared or moved by a pixel or more, and "Layout NAME gone"
/// for every one that went. X and Y are the centre in screen pixels from the top left, y down, as scripts use;
/// of several active objects with one name, the first in scene order counts, as a script's tap takes it.
/// </summary>
public sealed class LayoutReporter
{
    public const string Prefix = "Layout ";

    private readonly EngineHost _host;
    private readonly Dictionary<string, (int X, int Y)> _reported = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int X, int Y)> _now = new(StringComparer.Ordinal);

    private LayoutReporter(EngineHost host) => _host = host;

    /// <summary>Starts reporting after every frame of <paramref name="host"/>.</summary>
    public static LayoutReporter Attach(EngineHost host)
    {
        var reporter = new LayoutReporter(host);
        host.FrameEnded += reporter.Report;
        return reporter;
    }

    public void Report()
    {
        _now.Clear();
        foreach (var o in _host.Scenes.AllLiveObjects())
            if (o.ActiveInHierarchy && o.Name.Length > 0 && !_now.ContainsKey(o.Name) && IsPressable(o)
                && ScreenLocator.TryGetScreenCenter(o, out var centre) && float.IsFinite(centre.X) && float.IsFinite(centre.Y))
                _now[o.Name] = ((int)MathF.Round(centre.X), (int)MathF.Round(_host.Platform.Screen.Height - centre.Y));
        foreach (var (name, at) in _now)
            if (!_reported.TryGetValue(name, out var was) || was != at)
                _host.Logger.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"{Prefix}{name} {at.X} {at.Y}"));
        foreach (var name in _reported.Keys)
            if (!_now.ContainsKey(name))
                _host.Logger.Write(LogLevel.Info, $"{Prefix}{name} gone");
        _reported.Clear();
        foreach (var (name, at) in _now)
            _reported[name] = at;
    }

    private static bool IsPressable(SceneObject o)
    {
        foreach (var component in o.Components)
            if (component is IPointerClickHandler or IPointerDownHandler or Collider2D)
                return true;
        return false;
    }
}
