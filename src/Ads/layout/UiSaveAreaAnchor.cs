using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Ui;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.AdsService;

/// <summary>
/// Keeps an interface rectangle clear of the top safe-area inset, or of the banner plus the bottom inset,
/// and moves it again whenever the ads service reports a banner change. A service that keeps a banner room
/// gives the room's height as the banner's, so the rectangle lines up with the game's banner-safe frames.
/// </summary>
public sealed class UiSaveAreaAnchor : Behaviour
{
    private Align _align = Align.Top;
    [NotCopied] private readonly CanvasInfo _canvasInfo = new();
    [NotCopied] private IAdsService? _adsService;
    [NotCopied] private RectTransform? _rt;

    public Align Align
    {
        get => _align;
        set => _align = value;
    }

    public void Construct(IAdsService adsService) => _adsService = adsService;

    protected override void Awake()
    {
        _rt = Transform as RectTransform
            ?? throw new InvalidOperationException($"UiSaveAreaAnchor on {Name} needs a RectTransform.");
        _canvasInfo.Init(this);
        UpdatePosition();
    }

    // The room's change notice also comes whenever a banner comes or goes.
    protected override void OnEnable()
    {
        if (AdsService() is IBannerRoom room)
            room.OnBannerRoomChanged += UpdatePosition;
        else
            AdsService().OnBannerStateUpdated += UpdatePosition;
        UpdatePosition();
    }

    protected override void OnDisable()
    {
        if (_adsService is IBannerRoom room)
            room.OnBannerRoomChanged -= UpdatePosition;
        else if (_adsService is not null)
            _adsService.OnBannerStateUpdated -= UpdatePosition;
    }

    /// <summary>Moves the rectangle now, from the current banner size and safe area.</summary>
    public void UpdatePosition()
    {
        if (_rt is null)
            return;
        var f = _canvasInfo.pixels2canvas;
        var screen = EngineHost.Current.Platform.Screen;
        var safeArea = screen.SafeArea;
        var top = (screen.Height - safeArea.YMax) * f;
        var ads = AdsService();
        var banner = ads is IBannerRoom room ? room.BannerRoomHeight : ads.GetBannerSize().Y;
        var bottom = banner * f + safeArea.Y * f;
        switch (_align)
        {
            case Align.Top:
                _rt.AnchoredPosition = new Vector2(0, -top);
                break;
            case Align.Bottom:
                _rt.AnchoredPosition = new Vector2(0, bottom);
                break;
            case Align.Full:
                _rt.OffsetMax = new Vector2(_rt.OffsetMax.X, -top);
                _rt.OffsetMin = new Vector2(_rt.OffsetMin.X, bottom);
                break;
        }
    }

    private IAdsService AdsService() =>
        _adsService ?? throw new InvalidOperationException($"UiSaveAreaAnchor on {Name} has no ads service: it must be injected through Construct.");
}
