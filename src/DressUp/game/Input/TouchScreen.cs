using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Ui;

/// <summary>
/// Turns the primary pointer into touch-down, drag, touch-up and tap events in screen pixels. A press counts as a
/// tap until, while held, it moves farther than the tolerance from where it went down; presses and releases over
/// the user interface are kept away from the game world.
/// </summary>
public class TouchScreen : CheckedMonoBehaviour
{
    /// <summary>Pointer position at the last press, screen pixels (z = 0).</summary>
    public Vector3 vTouchStart;

    /// <summary>Pointer position at the last drag report (the press point until a drag starts).</summary>
    public Vector3 vTouchLastPos;

    /// <summary>Set in reference interface units; converted to screen pixels at creation.</summary>
    public float tapTolerancePixels = 10;

    [NotCopied]
    public bool bIsDragging;

    /// <summary>The root canvas of the screen; its scale factor converts the tolerance.</summary>
    public Canvas? rootUICanvas;

    [NotCopied]
    private readonly List<Engine.Ui.RaycastResult> _hits = [];

    /// <summary>The pointer went down outside any interface element.</summary>
    public event Action<Vector3>? OnTouchDownEvent;

    /// <summary>The pointer moved while dragging: the movement since the last report, and the current position.</summary>
    public event Action<Vector3, Vector3>? OnDragEvent;

    /// <summary>The pointer was released outside any interface element.</summary>
    public event Action<Vector3>? OnTouchUpEvent;

    /// <summary>Released outside any interface element without having become a drag.</summary>
    public event Action<Vector3>? OnTapEvent;

    /// <summary>Offered to subscribers; nothing raises it.</summary>
#pragma warning disable CS0067
    public event Action? OnCanceledTapEvent;
#pragma warning restore CS0067

    /// <summary>Own creation hook: converts the tolerance and gives every event system the same drag threshold.</summary>
    protected override void Awake()
    {
        if (rootUICanvas is not null)
            tapTolerancePixels *= rootUICanvas.ScaleFactor;
        var threshold = (int)MathF.Round(tapTolerancePixels);
        foreach (var eventSystem in SceneObject.FindAllOfType<EventSystem>(includeInactive: true))
            eventSystem.PixelDragThreshold = threshold;
    }

    protected override void Update()
    {
        var input = EngineHost.Current.Input;
        var current = new Vector3(input.PointerPosition, 0);
        if (input.PointerPressedThisFrame)
        {
            vTouchStart = current;
            vTouchLastPos = current;
            bIsDragging = false;
            if (!IsPointerOverUIObject())
                OnTouchDownEvent?.Invoke(current);
        }
        else if (input.PointerHeld)
        {
            if (!bIsDragging)
            {
                if (Vector3.DistanceSquared(vTouchStart, current) <= tapTolerancePixels * tapTolerancePixels)
                    return;
                bIsDragging = true;
            }
            OnDragEvent?.Invoke(current - vTouchLastPos, current);
            vTouchLastPos = current;
        }
        else if (input.PointerReleasedThisFrame)
        {
            if (!IsPointerOverUIObject())
                OnTouchUpEvent?.Invoke(current);
            if (bIsDragging)
            {
                if (!IsPointerOverUIObject())
                    OnDragEvent?.Invoke(current - vTouchLastPos, current);
            }
            else if (!IsPointerOverUIObject())
            {
                OnTapEvent?.Invoke(current);
            }
            bIsDragging = false;
        }
    }

    /// <summary>The current pointer position hits an interface element of any canvas.</summary>
    public bool IsPointerOverUIObject() => EventSystem.Current?.IsPointerOverUi() ?? false;

    /// <summary>The point hits an interface element of the root canvas.</summary>
    public bool IsPointOverUIObject(Vector2 screenPosition)
    {
        if (rootUICanvas is null)
            return false;
        EventSystem.RaycastCanvas(rootUICanvas, screenPosition, _hits);
        return _hits.Count > 0;
    }
}
