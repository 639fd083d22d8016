using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Hands each press of the platform back key (<see cref="Key.Escape"/>) to what is on top. The active
/// <see cref="IBackKeyHandler"/> components are asked topmost first, in the reverse of drawing order: the root
/// canvases from the last drawn, and under each a later sibling before an earlier one and a child before its
/// parent; then the objects outside every canvas, which are drawn under them all (later roots first). The first
/// handler that takes the key ends the press, so one press acts on one thing. The host routes the key once a frame,
/// before the updates.
/// </summary>
public sealed class BackKeyRouter
{
    public const Key BackKey = Key.Escape;

    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = [];
    private readonly List<IBackKeyHandler> _handlers = [];

    internal BackKeyRouter(EngineHost host) => _host = host;

    /// <summary>Fills <paramref name="result"/> with the active handlers, topmost first.</summary>
    private void CollectTopmostFirst(List<IBackKeyHandler> result)
    {
        result.Clear();
        CanvasRegistry.Current.GetRootCanvases(_canvases);
        for (var i = _canvases.Count - 1; i >= 0; i--)
            Collect(_canvases[i].Transform, result, stopAtCanvas: false);
        foreach (var scene in _host.Scenes.LoadedScenes())
            for (var i = scene.Roots.Count - 1; i >= 0; i--)
                Collect(scene.Roots[i].Transform, result, stopAtCanvas: true);
    }

    /// <summary>Gives this frame's back-key press, if there is one, to the topmost handler that takes it.</summary>
    internal void Route()
    {
        if (!_host.Input.GetKeyDown(BackKey))
            return;
        CollectTopmostFirst(_handlers);
        try
        {
            foreach (var handler in _handlers)
                if (Offer(handler))
                    return;
        }
        finally
        {
            _handlers.Clear();
        }
    }

    /// <summary>True when the handler took the key; a handler that throws is logged and counts as having taken it.</summary>
    private static bool Offer(IBackKeyHandler handler)
    {
        if (handler is Component { IsDestroyed: true } or Behaviour { IsActiveAndEnabled: false })
            return false;
        try
        {
            return handler.OnBackKey();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{handler.GetType().Name} handling the back key on {(handler as Component)?.Name}");
            return true;
        }
    }

    /// <summary>Reverse drawing order under <paramref name="t"/>; the world walk leaves the canvases' subtrees to the canvas walk.</summary>
    private static void Collect(Transform t, List<IBackKeyHandler> result, bool stopAtCanvas)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed || (stopAtCanvas && o.GetComponent<Canvas>() is not null))
            return;
        for (var i = t.ChildCount - 1; i >= 0; i--)
            Collect(t.GetChild(i), result, stopAtCanvas);
        var components = o.Components;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is IBackKeyHandler handler and not Behaviour { Enabled: false })
                result.Add(handler);
    }
}
