using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Minigame.Gifts;

/// <summary>
/// Hides a gift button's closed picture once its opened picture has landed in the button, so the opened gift is not
/// drawn over the closed box; while the opened picture is away (presented or enlarged) the place stays empty.
/// </summary>
public sealed class ClosedGiftCover : Behaviour
{
    public Image? closed;
    public RectTransform? opened;

    [NotCopied] private bool _landed;

    protected override void LateUpdate()
    {
        if (closed is null || opened is null)
            return;
        if (!opened.SceneObject.ActiveSelf)
            _landed = false;
        else if (opened.AnchoredPosition.LengthSquared() < 1 && Vector3.DistanceSquared(opened.LocalScale, Vector3.One) < 0.01f)
            _landed = true;
        closed.Color = _landed ? Color.Clear : Color.White;
    }
}
