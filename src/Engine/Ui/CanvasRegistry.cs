/*
 * Keeps the canvases and event systems of each host, and hands out the root canvases sorted for
 * drawing. Current finds or creates the registry of the current host, whose two lists Add and
 * Remove maintain without duplicates. GetRootCanvases filters and sorts afresh on each call, so a
 * changed sorting order or active state needs no notice here.
 */
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Ui;

/// <summary>The enabled canvases and event systems of one host, for drawing and hit tests without searching the scene.</summary>
internal sealed class CanvasRegistry
{
    /// <summary>
    /// Keys are held weakly, so an entry does not keep its host alive.
    /// </summary>
    private static readonly ConditionalWeakTable<EngineHost, CanvasRegistry> PerHost = new();

    private readonly List<Canvas> _canvases = [];
    private readonly List<EventSystem> _eventSystems = [];
    private long _nextSequence;

    public static CanvasRegistry Current => PerHost.GetValue(EngineHost.Current, static _ => new CanvasRegistry());

    public List<EventSystem> EventSystems => _eventSystems;

    public void Add(Canvas canvas)
    {
        // Zero means not yet numbered; a canvas removed and added again keeps its number, and so
        // its place among equal sorting orders.
        if (canvas.Sequence == 0)
            canvas.Sequence = ++_nextSequence;
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void Add(EventSystem eventSystem)
    {
        if (!_eventSystems.Contains(eventSystem))
            _eventSystems.Add(eventSystem);
    }

    public void Remove(EventSystem eventSystem) => _eventSystems.Remove(eventSystem);

    /// <summary>Fills <paramref name="result"/> with the live root canvases in drawing order: sort order, then creation order.</summary>
    public void GetRootCanvases(List<Canvas> result)
    {
        result.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled && canvas.SceneObject.IsLive && canvas.IsRootCanvas)
                result.Add(canvas);
        // In-place insertion sort: sorting orders 2, 0, 1 become 0, 2, 1, then 0, 1, 2.
        for (var i = 1; i < result.Count; i++)
        {
            var item = result[i];
            var j = i - 1;
            while (j >= 0 && Before(item, result[j]))
            {
                result[j + 1] = result[j];
                j--;
            }
            result[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.Sequence < b.Sequence);
}
