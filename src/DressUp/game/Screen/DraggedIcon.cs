using System.Numerics;
using DressUp.Game.Ui;
using Engine.Core;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Screen;

/// <summary>
/// The enlarged picture of a lifted item over the whole screen: it sits under the pointer while the item is held
/// and, when let go away from the doll, flies back to its button and goes.
/// </summary>
public sealed class DraggedIcon : Behaviour
{
    public const string ObjectName = "DraggedItem";

    /// <summary>How much larger than on its button the lifted picture shows.</summary>
    public const float Enlargement = 1.4f;

    public const float FlyBackSeconds = 0.25f;

    [NotCopied] private RectTransform? _canvas;
    [NotCopied] private Vector2 _flightStart;
    [NotCopied] private Vector2? _home;
    [NotCopied] private float _flown;

    public bool IsFlyingBack => _home is not null;

    /// <summary>Lifts a copy of <paramref name="icon"/> over the top of its root canvas, centred on a screen point.</summary>
    public static DraggedIcon Lift(Image icon, Vector2 screenPoint)
    {
        var root = icon.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas
            ?? throw new InvalidOperationException($"The icon {icon.Name} is on no canvas to lift it over.");
        var canvas = (RectTransform)root.Transform;
        var unit = canvas.LossyScale.X;
        var size = icon.Transform is RectTransform rect && unit > 0 ? rect.WorldRect.Size / unit * Enlargement : Vector2.Zero;
        var image = UiFactory.Image(canvas, ObjectName, icon.Sprite, UiFactory.Center, Vector2.Zero, size, icon.Color);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var dragged = image.SceneObject.AddComponent<DraggedIcon>();
        dragged._canvas = canvas;
        dragged.MoveTo(screenPoint);
        return dragged;
    }

    public void MoveTo(Vector2 screenPoint)
    {
        if (_canvas is null || Transform is not RectTransform rect || !_canvas.TryWorldToLocal(screenPoint, out var local))
            return;
        rect.AnchoredPosition = local - _canvas.Rect.Center;
    }

    public void FlyBack(Vector2 screenHome)
    {
        if (_canvas is null || !_canvas.TryWorldToLocal(screenHome, out var local))
        {
            Destroy(SceneObject);
            return;
        }
        _flightStart = ((RectTransform)Transform).AnchoredPosition;
        _home = local - _canvas.Rect.Center;
        _flown = 0;
    }

    protected override void Update()
    {
        if (_home is not { } home)
            return;
        _flown += EngineHost.Current.Time.DeltaTime;
        var part = Math.Min(1f, _flown / FlyBackSeconds);
        // Eases out: quick at first, settling into the button.
        var eased = 1 - (1 - part) * (1 - part);
        ((RectTransform)Transform).AnchoredPosition = Vector2.Lerp(_flightStart, home, eased);
        if (part >= 1)
            Destroy(SceneObject);
    }
}
