/*
 * Builds its button list at run time by copying two models, then keeps the copies coloured and
 * passes their clicks to the adapters. Construct and Configure have to run first, because OnEnable
 * and Start throw through Setup.Require when a reference is missing. Start fills _buttons, one
 * list per ad kind; the routine started in OnEnable walks those lists every UPDATE_PERIOD, and a
 * click comes back through AdsBtnClickHandler. A button holds an adapter's identifier rather than
 * the adapter, so both paths look the adapter up again through Find.
 */
using System.Collections;
using System.Text;
using Engine.Logging;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Ui;
using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations;

namespace VexoSubmodules.VexoCommon.Cheats.Panels;

/// <summary>
/// Drives every ad adapter directly, bypassing the mediation rules: one button per ad kind and adapter that
/// shows (or for a banner also hides) that adapter's ad, coloured by its live state, and the adapter list. While
/// the panel is open the ads service's own banners are withdrawn, so a banner shown from here is the only one on
/// screen and the service does not replace it.
/// </summary>
public sealed class AdsCheatPanel : BaseCheatPanel
{
    public const float UPDATE_PERIOD = 0.1f;
    public const string SEPARATOR_NAME_PREFIX = "separator_";
    public const string BUTTON_NAME_PREFIX = "adsBtn_";

    public static readonly Color ReadyColor = new(0.7f, 1f, 0.7f, 1f);
    public static readonly Color ShowingColor = new(0.7f, 0.7f, 1f, 1f);
    public static readonly Color NotReadyColor = new(1f, 0.7f, 0.7f, 1f);

    private static readonly AdsType[] ButtonKinds = [AdsType.Banner, AdsType.Interstitial, AdsType.Reward];

    /// <summary>
    /// Keyed by the state number that UpdateButtons computes. The lookup there is a plain indexer,
    /// so a new state number needs an entry here or it throws.
    /// </summary>
    private readonly Dictionary<int, Color> _stateColors = new()
    {
        [0] = ReadyColor,
        [1] = ShowingColor,
        [2] = NotReadyColor,
    };

    /// <summary>
    /// Holds a list for each of ButtonKinds from the start, so ButtonsOf gives an empty list before
    /// Start has run, but throws KeyNotFoundException for a kind outside that array, such as
    /// AppOpen.
    /// </summary>
    [NotCopied] private readonly Dictionary<AdsType, List<AdsBtn>> _buttons = ButtonKinds.ToDictionary(kind => kind, _ => new List<AdsBtn>());

    private IAdsDebugInfo? _adsDebugInfo;
    private IAdsService? _adsService;
    private AdsBtn? _adsBtn;
    private Text? _separator;
    private Text? _implInfo;

    public IReadOnlyList<AdsBtn> ButtonsOf(AdsType adsType) => _buttons[adsType];

    public void Construct(IAdsDebugInfo adsDebugInfo, IAdsService adsService)
    {
        _adsDebugInfo = adsDebugInfo;
        _adsService = adsService;
    }

    internal void Configure(AdsBtn adsBtn, Text separator, Text implInfo)
    {
        _adsBtn = adsBtn;
        _separator = separator;
        _implInfo = implInfo;
    }

    private IReadOnlyList<IAdsImplementation> Implementations => Setup.Require(_adsDebugInfo, nameof(_adsDebugInfo), this).Implementations;

    protected override void OnEnable()
    {
        // Has to match the Resume in OnDisable in both ad kind and owner.
        Setup.Require(_adsService, nameof(_adsService), this).Pause(AdsType.Banner, this);
        StartRoutine(UpdateEveryPeriod());
    }

    protected override void OnDisable() => Setup.Require(_adsService, nameof(_adsService), this).Resume(AdsType.Banner, this);

    protected override void Start()
    {
        CreateButtons();
        // The models are switched off only after CreateButtons has copied them, so the copies are
        // taken before their source is hidden.
        Setup.Require(_adsBtn, nameof(_adsBtn), this).SceneObject.SetActive(false);
        Setup.Require(_separator, nameof(_separator), this).SceneObject.SetActive(false);
        var info = new StringBuilder();
        // Dummy adapters are listed here although they get no button. Each entry begins with a
        // line break, so the text opens with an empty line.
        foreach (var impl in Implementations)
            info.Append('\n').Append(impl.ImplId).Append(' ').Append(impl.Description);
        Setup.Require(_implInfo, nameof(_implInfo), this).Value = info.ToString();
    }

    /// <summary>
    /// Adds one heading per kind, followed by its buttons: two adapters that are not dummies give
    /// three headings and six buttons. Nothing is cleared first, so each call appends another full
    /// set.
    /// </summary>
    public void CreateButtons()
    {
        foreach (var kind in ButtonKinds)
        {
            CreateSeparator(kind.ToString());
            foreach (var impl in Implementations)
                if (impl is not ADummyAdsImplementation)
                    CreateBtn(kind, impl.ImplId);
        }
    }

    public void CreateSeparator(string text)
    {
        var model = Setup.Require(_separator, nameof(_separator), this);
        var copy = SceneObject.Instantiate(model, model.Transform.Parent);
        copy.SceneObject.Name = SEPARATOR_NAME_PREFIX + text;
        copy.Value = text;
    }

    public void CreateBtn(AdsType adsType, string implId)
    {
        var model = Setup.Require(_adsBtn, nameof(_adsBtn), this);
        var copy = SceneObject.Instantiate(model, model.Transform.Parent);
        copy.SceneObject.Name = BUTTON_NAME_PREFIX + adsType + "_" + implId;
        copy.Init(adsType, implId, AdsBtnClickHandler);
        _buttons[adsType].Add(copy);
    }

    public void AdsBtnClickHandler(AdsType adsType, string implId)
    {
        var impl = Find(implId);
        if (impl is null)
        {
            Log.Error($"The ads panel has no adapter {implId} to show a {adsType} ad.");
            return;
        }
        switch (adsType)
        {
            case AdsType.Banner:
                // The click toggles the banner by the adapter's state at that moment, not by the
                // button's colour, which may lag by about a period.
                if (impl.IsExecutionNow(AdsType.Banner))
                    impl.HideBanner();
                else
                    impl.ShowBanner();
                break;
            case AdsType.Interstitial:
                impl.ShowInterstitial(null);
                break;
            case AdsType.Reward:
                impl.ShowReward(null);
                break;
            case AdsType.RewardedInterstitial:
                impl.ShowRewardedInterstitial(null);
                break;
            case AdsType.AppOpen:
                Log.Info("You can't call AppOpen from AdsService");
                break;
        }
    }

    public void UpdateButtons()
    {
        foreach (var (kind, buttons) in _buttons)
        {
            foreach (var button in buttons)
            {
                if (Find(button.ImplId) is not { } impl)
                    continue;
                // Showing is tested before ready, so an adapter that is both gets state 1 and
                // ShowingColor, not state 0.
                var state = impl.IsExecutionNow(kind) ? 1 : impl.IsReadyForShow(kind) ? 0 : 2;
                button.SetColor(_stateColors[state]);
            }
        }
    }

    /// <summary>
    /// Takes the first match, so adapters sharing an identifier resolve to the earliest one; null
    /// when none matches.
    /// </summary>
    private IAdsImplementation? Find(string implId) => Implementations.FirstOrDefault(impl => impl.ImplId == implId);

    private IEnumerator UpdateEveryPeriod()
    {
        while (true)
        {
            // The wait comes before the first pass, so new buttons keep the model's colour for
            // about 0.1 s.
            yield return new WaitForSecondsRealtime(UPDATE_PERIOD);
            UpdateButtons();
        }
    }
}
