using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Ui;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService;

/// <summary>
/// Keeps a rectangle that fills its canvas inside the screen's safe area and above the banner room: while banners are
/// allowed, the room of the tallest banner the ads service's networks can show stays clear, so the screen's controls
/// never move when a banner comes, goes or is replaced by one of another size. Follows size and banner changes every
/// frame.
/// </summary>
public sealed class BannerSafeFrame : Behaviour
{
    [NotCopied]
    private IAdsService? _adsService;

    public void Construct(IAdsService adsService) => _adsService = adsService;

    protected override void Awake() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>The insets of the frame from its canvas, in canvas units: left, bottom, right, top.</summary>
    public Vector4 Insets()
    {
        var scale = GetComponentInParentCanvas()?.ScaleFactor ?? 1f;
        var screen = EngineHost.Current.Platform.Screen;
        var safe = screen.SafeArea;
        var banner = _adsService switch
        {
            IBannerRoom room => room.BannerRoomHeight,
            { } ads => ads.GetBannerSize().Y,
            null => 0,
        };
        return new Vector4(
            safe.X / scale,
            (safe.Y + banner) / scale,
            (screen.Width - safe.X - safe.Width) / scale,
            (screen.Height - safe.Y - safe.Height) / scale);
    }

    private void Apply()
    {
        if (Transform is not RectTransform rect)
            return;
        var insets = Insets();
        var min = new Vector2(insets.X, insets.Y);
        var max = new Vector2(-insets.Z, -insets.W);
        if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.One)
            rect.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        if (rect.OffsetMin != min)
            rect.OffsetMin = min;
        if (rect.OffsetMax != max)
            rect.OffsetMax = max;
    }

    private Canvas? GetComponentInParentCanvas() => SceneObject.GetComponentInParent<Canvas>();
}
