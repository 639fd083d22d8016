using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Ui;
using Vexo_common.AdsService;

/// <summary>
/// Keeps a rectangle that fills its canvas inside the screen's safe area and above the banner place: the bottom
/// <see cref="BannerReserve"/> canvas units (or the banner on screen, when it is taller) stay clear, so the screen's
/// controls never move when a banner comes or goes. Follows size and banner changes every frame.
/// </summary>
public sealed class BannerSafeFrame : Behaviour
{
    /// <summary>A 50 dp banner at 420 dpi is 131 pixels; on the 1080-wide reference screen that is 131 units.</summary>
    public const float BannerReserve = 150;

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
        var banner = _adsService?.GetBannerSize().Y ?? 0;
        return new Vector4(
            safe.X / scale,
            safe.Y / scale + Math.Max(BannerReserve, banner / scale),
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
