using Vexo_common.AdsService;
using VexoSubmodules.VexoCommon.AdsService;

namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// The game's callers at random: requests of every kind (now and then a new one from inside a callback),
/// pauses and resumes with a few suspender objects (one object may hold several kinds, and a resume may name
/// a suspender that holds nothing), and the banner permission withdrawn and given back.
/// </summary>
internal sealed class SoakCallers(AdsService service, RequestLedger ledger, Random dice)
{
    private const int Suspenders = 4;
    private const double RequestFromCallback = 0.1;

    private static readonly AdsType[] PausableKinds =
        [AdsType.Banner, AdsType.Interstitial, AdsType.Reward, AdsType.RewardedInterstitial, AdsType.AppOpen];

    private readonly object[] _suspenders = Enumerable.Range(0, Suspenders).Select(_ => new object()).ToArray();
    private readonly HashSet<(AdsType Kind, object Suspender)> _held = [];
    private bool _bannersHidden;

    public int Pauses { get; private set; }

    public int Resumes { get; private set; }

    /// <summary>One caller acts: mostly a request, sometimes a pause, a resume or a banner permission change.</summary>
    public void Act()
    {
        var roll = dice.NextDouble();
        if (roll < 0.75)
            Request();
        else if (roll < 0.85)
            Pause();
        else if (roll < 0.97)
            Resume();
        else
            ToggleBanners();
    }

    public void Request()
    {
        var roll = dice.NextDouble();
        if (roll < 0.45)
        {
            var (_, flagged) = ledger.Begin(AdsType.Reward, AfterCallback);
            service.ShowReward(flagged);
        }
        else if (roll < 0.9)
        {
            var (plain, _) = ledger.Begin(AdsType.Interstitial, AfterCallback);
            service.ShowInterstitial(plain);
        }
        else
        {
            var (_, flagged) = ledger.Begin(AdsType.RewardedInterstitial, AfterCallback);
            service.ShowRewardedInterstitial(flagged);
        }
    }

    /// <summary>Gives back every pause the callers hold and the banner permission.</summary>
    public void ReleaseAll()
    {
        foreach (var (kind, suspender) in _held.ToList())
            service.Resume(kind, suspender);
        _held.Clear();
        if (_bannersHidden)
            service.ShowBanners();
        _bannersHidden = false;
    }

    private void AfterCallback()
    {
        if (dice.NextDouble() < RequestFromCallback)
            Request();
    }

    private void Pause()
    {
        var kind = PausableKinds[dice.Next(PausableKinds.Length)];
        var suspender = _suspenders[dice.Next(_suspenders.Length)];
        service.Pause(kind, suspender);
        _held.Add((kind, suspender));
        Pauses++;
    }

    /// <summary>Resumes a held pause, or one in ten times a kind with a suspender that may hold nothing.</summary>
    private void Resume()
    {
        Resumes++;
        if (_held.Count == 0 || dice.Next(10) == 0)
        {
            var kind = PausableKinds[dice.Next(PausableKinds.Length)];
            var suspender = _suspenders[dice.Next(_suspenders.Length)];
            service.Resume(kind, suspender);
            _held.Remove((kind, suspender));
            return;
        }
        var pause = _held.ElementAt(dice.Next(_held.Count));
        service.Resume(pause.Kind, pause.Suspender);
        _held.Remove(pause);
    }

    private void ToggleBanners()
    {
        if (_bannersHidden)
            service.ShowBanners();
        else
            service.HideBanners();
        _bannersHidden = !_bannersHidden;
    }
}
