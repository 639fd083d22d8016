using Engine.Core;
using Engine.Logging;
using Engine.Scenes;
using Engine.Ui;
using Vexo_common.AdsService;

/// <summary>
/// The loading screen: hides the banners, fills its bar over <see cref="timeLoad"/> seconds and then switches to
/// the dress-up scene, at once when a network's interstitial is ready (the dress-up screen shows it at its start).
/// </summary>
public sealed class Loading : Behaviour
{
    public const float timeLoad = 10;
    public const string NextScene = "GameDressUp";

    // A bar whose frame sums land a rounding error short of full counts as full.
    private const float FullWithin = 1e-5f;

    public Image? fill;

    [NotCopied]
    private IAdsService? _adsService;

    [NotCopied]
    private float _progress;

    [NotCopied]
    private bool _switchRequested;

    public void Construct(IAdsService adsService) => _adsService = adsService;

    protected override void Start()
    {
        if (_adsService is null)
            Log.Error($"Loading on object {Name} has no ads service: it must be injected through Construct");
        _adsService?.HideBanners();
        Show(0);
    }

    protected override void Update()
    {
        if (_switchRequested)
            return;
        _progress = Math.Min(1, _progress + EngineHost.Current.Time.DeltaTime / timeLoad);
        if (_adsService?.IsReadyForShow_RealAd(AdsType.Interstitial) == true)
        {
            _progress = 1;
            Switch();
        }
        else if (_progress >= 1 - FullWithin)
        {
            _progress = 1;
            Switch();
        }
        Show(_progress);
    }

    private void Switch()
    {
        _switchRequested = true;
        EngineHost.Current.Scenes.LoadScene(NextScene);
    }

    private void Show(float amount)
    {
        if (fill is not null)
            fill.FillAmount = amount;
    }
}
