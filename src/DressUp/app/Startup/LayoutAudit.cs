using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.App.Startup;

/// <summary>
/// Checks after every frame that each active control a finger can press is really pressable, and logs
/// "Layout problem NAME: WHAT" when one is covered at its centre by another control, a panel that blocks presses or
/// the banner; reaches outside the screen's safe area; or is smaller than the usual minimum touch target. A problem is
/// logged once it has lasted <see cref="SettleSeconds"/> of game time (so a control sliding or growing into place is
/// not reported), and again only after it went away and came back. A control whose centre its scroll view has scrolled
/// out of view is not checked; a panel over the whole screen is modal, and what it covers is meant to be out of reach.
/// </summary>
public sealed class LayoutAudit
{
    public const string Prefix = "Layout problem ";
    public const float MinimumTouchDp = 48;
    public const double SettleSeconds = 0.5;

    private readonly EngineHost _host;
    private readonly Dictionary<string, double> _since = new(StringComparer.Ordinal);
    private readonly HashSet<string> _logged = new(StringComparer.Ordinal);
    private readonly HashSet<string> _now = new(StringComparer.Ordinal);
    private readonly List<RaycastResult> _hits = [];
    private readonly List<(SceneObject Control, RectF Visible)> _reachable = [];

    private LayoutAudit(EngineHost host) => _host = host;

    public static LayoutAudit Attach(EngineHost host)
    {
        var audit = new LayoutAudit(host);
        host.FrameEnded += audit.Audit;
        return audit;
    }

    public void Audit()
    {
        _now.Clear();
        _reachable.Clear();
        foreach (var o in _host.Scenes.AllLiveObjects())
            if (o.ActiveInHierarchy && o.Name.Length > 0 && IsControl(o))
                Check(o);
        CheckOverlaps();
        var time = _host.Time.Time;
        foreach (var problem in _now)
        {
            if (!_since.TryAdd(problem, time) && time - _since[problem] >= SettleSeconds - 1e-9 && _logged.Add(problem))
                _host.Logger.Write(LogLevel.Warning, Prefix + problem);
        }
        foreach (var gone in _since.Keys.Where(p => !_now.Contains(p)).ToArray())
        {
            _since.Remove(gone);
            _logged.Remove(gone);
        }
    }

    private void Check(SceneObject control)
    {
        var rect = ((RectTransform)control.Transform).WorldRect;
        var centre = rect.Center;
        var screen = _host.Platform.Screen;
        if (!IsShown(rect, screen) || PressProbe.ClippingViewAt(control, centre) is not null)
            return;
        var minimum = MinimumTouchDp * screen.Dpi / 160f;
        if (rect.Width < minimum - 0.5f || rect.Height < minimum - 0.5f)
            Report(control, Invariant($"{rect.Width:0}×{rect.Height:0} px is smaller than {MinimumTouchDp:0} dp ({minimum:0} px) across"));
        var visible = VisiblePart(control, rect);
        var safe = screen.SafeArea;
        if (!CoversScreen(rect) && (visible.X < safe.X - 0.5f || visible.Y < safe.Y - 0.5f
                || visible.XMax > safe.X + safe.Width + 0.5f || visible.YMax > safe.Y + safe.Height + 0.5f))
            Report(control, Invariant($"reaches outside the safe area ({Describe(visible)} against {Describe(new RectF(safe.X, safe.Y, safe.Width, safe.Height))})"));
        var reach = PressProbe.Check(control, centre);
        if (reach.Reaches)
            _reachable.Add((control, visible));
        switch (reach.Obstacle)
        {
            case PressObstacle.Covered when reach.Blocker is { } blocker
                && !blocker.Transform.IsChildOf(control.Transform) && !IsUnderModal(control, centre):
            case PressObstacle.NoEventSystem:
            case PressObstacle.NotATarget:
                Report(control, reach.Describe(centre, screen.Height));
                break;
        }
    }

    private void Report(SceneObject control, string what) => _now.Add($"{control.Name}: {what}");

    /// <summary>
    /// Two controls a finger reaches at their centres may still overlap: a press on the shared part goes to the one on
    /// top, not to the one the child sees there. A control inside another (a lock marker on its item) is part of it, and
    /// one over the whole screen (a backdrop that closes its window when pressed) lies under what it carries by design.
    /// </summary>
    private void CheckOverlaps()
    {
        for (var i = 0; i < _reachable.Count; i++)
        {
            for (var j = i + 1; j < _reachable.Count; j++)
            {
                var (a, ra) = _reachable[i];
                var (b, rb) = _reachable[j];
                if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform))
                    continue;
                var min = Vector2.Max(new Vector2(ra.X, ra.Y), new Vector2(rb.X, rb.Y));
                var max = Vector2.Min(new Vector2(ra.XMax, ra.YMax), new Vector2(rb.XMax, rb.YMax));
                if (max.X - min.X <= 1 || max.Y - min.Y <= 1)
                    continue;
                var shared = RectF.FromMinMax(min, max);
                var top = PressProbe.TopmostUserInterfaceAt(shared.Center);
                if (top is null)
                    continue;
                if (top.Transform.IsChildOf(b.Transform) && !CoversScreen(ra))
                    Report(a, $"is partly under \"{b.Name}\" ({Describe(shared)})");
                else if (top.Transform.IsChildOf(a.Transform) && !CoversScreen(rb))
                    Report(b, $"is partly under \"{a.Name}\" ({Describe(shared)})");
            }
        }
    }

    /// <summary>Whether the object is a control a finger is offered: it takes presses and nothing above it turns them off.</summary>
    private static bool IsControl(SceneObject o)
    {
        if (o.Transform is not RectTransform || o.GetComponentInParent<Canvas>() is null)
            return false;
        var takesPresses = false;
        foreach (var component in o.Components)
            if (component is IPointerClickHandler or IPointerDownHandler && component is not Behaviour { Enabled: false })
                takesPresses = true;
        if (!takesPresses || !HasHitArea(o))
            return false;
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } group && (!group.BlocksRaycasts || group.Alpha <= 0))
                return false;
        return true;
    }

    /// <summary>Whether the object or something below it is a raycast target a finger can hit.</summary>
    private static bool HasHitArea(SceneObject o)
    {
        foreach (var component in o.Components)
            if (component is Graphic { Enabled: true, RaycastTarget: true })
                return true;
        for (var i = 0; i < o.Transform.ChildCount; i++)
            if (o.Transform.GetChild(i).SceneObject is { ActiveSelf: true } child && HasHitArea(child))
                return true;
        return false;
    }

    /// <summary>
    /// Whether a press-blocking element over the whole screen lies above the control at its centre: a modal panel, under
    /// which everything is meant to be out of reach.
    /// </summary>
    private bool IsUnderModal(SceneObject control, Vector2 centre)
    {
        if (EventSystem.Current is not { } events)
            return false;
        events.RaycastAll(centre, _hits);
        foreach (var hit in _hits)
        {
            var o = hit.Graphic.SceneObject;
            if (o.Transform.IsChildOf(control.Transform))
                return false;
            if (o.Transform is RectTransform rect && CoversScreen(rect.WorldRect))
                return true;
        }
        return false;
    }

    /// <summary>Whether any of the rectangle shows: it has an area and reaches into the screen.</summary>
    private static bool IsShown(RectF rect, Engine.Platform.ScreenFacts screen) =>
        rect.Width >= 1 && rect.Height >= 1 && rect.XMax > 0 && rect.YMax > 0 && rect.X < screen.Width && rect.Y < screen.Height;

    private static bool CoversScreen(RectF rect)
    {
        var screen = EngineHost.Current.Platform.Screen;
        return rect.X <= 0.5f && rect.Y <= 0.5f && rect.XMax >= screen.Width - 0.5f && rect.YMax >= screen.Height - 0.5f;
    }

    /// <summary>The part of the rectangle that the masks above the control leave visible.</summary>
    private static RectF VisiblePart(SceneObject control, RectF rect)
    {
        for (var t = control.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectMask2D>() is null || t is not RectTransform mask)
                continue;
            var m = mask.WorldRect;
            var min = Vector2.Max(new Vector2(rect.X, rect.Y), new Vector2(m.X, m.Y));
            var max = Vector2.Min(new Vector2(rect.XMax, rect.YMax), new Vector2(m.XMax, m.YMax));
            rect = RectF.FromMinMax(min, Vector2.Max(min, max));
        }
        return rect;
    }

    /// <summary>A rectangle in script pixels (origin top left, y down): left, top, width × height.</summary>
    private static string Describe(RectF r)
    {
        var height = EngineHost.Current.Platform.Screen.Height;
        return Invariant($"{r.X:0},{height - r.YMax:0} {r.Width:0}×{r.Height:0}");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
