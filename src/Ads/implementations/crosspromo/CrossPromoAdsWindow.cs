using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.App.Provider;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>
/// One house-ad window: the promoted app's pictures, an install link, and close and skip operations that
/// report whether the ad counts as watched. The promoted record and the pictures are loaded once and kept.
/// </summary>
public abstract class CrossPromoAdsWindow : Behaviour
{
    public const string BACKFILL_RESOURCE_FOLDER = "AppConfig/BackFill/";

    [NotCopied] protected IAppConfigProvider? appConfigProvider;
    [NotCopied] private IOutboundLinks? _outboundLinks;
    [NotCopied] protected readonly CanvasInfo _canvasInfo = new();
    [NotCopied] private Action? _onLinkClick;
    [NotCopied] private Action<bool>? _onClose;
    [NotCopied] private string? _linkUri;
    [NotCopied] private AppConfig? crossPromoAppConfig;
    [NotCopied] private AppConfig? _backFillCfg;

    private List<GraphicsImageType> _graphicsImageTypes = [];
    private AdsType _adsType;
    private Button? _linkButton;

    public AdsType AdsType => _adsType;

    public string? LinkUri => _linkUri;

    public void Construct(IAppConfigProvider appConfigProvider, IOutboundLinks outboundLinks)
    {
        this.appConfigProvider = appConfigProvider;
        _outboundLinks = outboundLinks;
    }

    /// <summary>The scene's settings of the window: its kind, its images and its optional link button.</summary>
    internal void Configure(AdsType adsType, List<GraphicsImageType> graphicsImageTypes, Button? linkButton)
    {
        _adsType = adsType;
        _graphicsImageTypes = graphicsImageTypes;
        _linkButton = linkButton;
    }

    /// <summary>Keeps the actions (either may be null), works out the link and loads the pictures.</summary>
    public void Init(Action? onLinkClick, Action<bool>? onClose)
    {
        LoadCrossPromoBackFillConfig();
        _onLinkClick = onLinkClick;
        _onClose = onClose;
        var links = LoadBackFillCfg().Links;
        _linkUri = links is not null && links.TryGetValue(TargetStore.StoreId, out var link) && !string.IsNullOrEmpty(link)
            ? link
            : MakerWebSite.URL;
        LoadGraphics();
    }

    public void Show() => SceneObject.SetActive(true);

    /// <summary>Hides the window; the close action, when set, hears that the ad counts as watched.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        _onClose?.Invoke(true);
    }

    /// <summary>Hides the window; the close action, when set, hears that the ad was skipped.</summary>
    public void Skip()
    {
        SceneObject.SetActive(false);
        _onClose?.Invoke(false);
    }

    public void OnLinkClick()
    {
        var link = _linkUri ?? MakerWebSite.URL;
        Log.Info("CrossPromo - open link: " + link);
        var links = _outboundLinks
            ?? throw new InvalidOperationException($"{GetType().Name} on {Name} has no way to open links: it must be injected through Construct.");
        links.Open(link);
        _onLinkClick?.Invoke();
    }

    /// <summary>Colours the link button's picture, when the window has a link button.</summary>
    public void SetBtnColor(Color color)
    {
        if (_linkButton is null)
            return;
        var graphic = _linkButton.TargetGraphic ?? _linkButton.GetComponent<Graphic>();
        if (graphic is not null)
            graphic.Color = color;
    }

    /// <summary>The promoted app's record, for the pictures; loaded on first use.</summary>
    public AppConfig LoadCrossPromoBackFillConfig() => crossPromoAppConfig ??= ReadPromotedRecord();

    /// <summary>The promoted app's record, for the links and the name; loaded on first use.</summary>
    public AppConfig LoadBackFillCfg() => _backFillCfg ??= ReadPromotedRecord();

    /// <summary>
    /// Gives each image without a picture its picture "AppConfig/BackFill/{AppId}_{kind}", in order; the first
    /// missing picture stops the walk, so later images stay empty.
    /// </summary>
    public void LoadGraphics()
    {
        var appId = LoadCrossPromoBackFillConfig().AppId
            ?? throw new InvalidDataException($"The promoted app's record for {Name} has no AppId, so its pictures cannot be named.");
        var resources = EngineHost.Current.Resources;
        foreach (var entry in _graphicsImageTypes)
        {
            if (entry.Image.Sprite is not null)
                continue;
            var path = BACKFILL_RESOURCE_FOLDER + appId + "_" + entry.GraphicsType;
            var bytes = resources.LoadBytes(path);
            if (bytes is null)
            {
                Log.Info($"CrossPromo - picture '{path}' is missing; {Name} shows the pictures loaded so far");
                return;
            }
            entry.Image.Sprite = CrossPromoPicture.Decode(bytes, path, ShownPixels(entry.Image));
        }
    }

    /// <summary>The size an image is drawn at, in screen pixels.</summary>
    private Vector2 ShownPixels(Image image)
    {
        _canvasInfo.Init(this);
        var size = image.RectTransform.Rect.Size;
        return size * _canvasInfo.canvas2pixels;
    }

    private AppConfig ReadPromotedRecord()
    {
        var provider = appConfigProvider
            ?? throw new InvalidOperationException($"{GetType().Name} on {Name} has no app configuration: it must be injected through Construct.");
        var id = provider.AppConfig.CrossPromoConfig?.BackFillAppId;
        if (string.IsNullOrEmpty(id))
            throw new InvalidDataException("The app configuration names no promoted app (CrossPromoConfig.BackFillAppId is missing).");
        return AppConfigReader.Load(EngineHost.Current.Resources, BACKFILL_RESOURCE_FOLDER + id);
    }
}
