using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Screen;

/// <summary>Shrinks a rectangle uniformly (never enlarges it) so that its designed size fits inside its parent's rectangle.</summary>
public sealed class ScaleToFitParent : Behaviour
{
    protected override void Awake() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
            return;
        var size = rect.Rect.Size;
        var room = parent.Rect.Size;
        if (size.X <= 0 || size.Y <= 0)
            return;
        var scale = Math.Min(1f, Math.Min(room.X / size.X, room.Y / size.Y));
        var wanted = new Vector3(scale, scale, 1);
        if (rect.LocalScale != wanted)
            rect.LocalScale = wanted;
    }
}
