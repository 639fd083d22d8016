using Engine.Timing;

namespace Sdks.Simulation;

/// <summary>
/// One stand-in network's behaviour: its settings, its seeded dice and its worker thread. Rolls are made under
/// a lock, so one seed gives one sequence of outcomes whichever thread asks.
/// </summary>
public sealed class SimulatedNetwork : IDisposable
{
    private readonly Random _dice;
    private readonly Lock _gate = new();
    private volatile NetworkSettings _settings;

    public SimulatedNetwork(string name, NetworkSettings settings, int seed, IClock clock, bool lockStep)
    {
        Name = name;
        _settings = settings;
        _dice = new Random(seed);
        Worker = new SdkWorker(name + " SDK worker", clock, lockStep);
    }

    /// <summary>The network's display name on its test ads, for example "AdMob".</summary>
    public string Name { get; }

    /// <summary>The network's behaviour; it can change while the game runs (a network that recovers, a fault that starts).</summary>
    public NetworkSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate(Name);
            _settings = value;
        }
    }

    public SdkWorker Worker { get; }

    public LoadOutcome RollLoad()
    {
        var roll = Roll();
        var faults = Settings.Faults;
        if (roll < Settings.FailureRate)
            return LoadOutcome.Failed;
        if (roll < Settings.FailureRate + Settings.NoOfferRate)
            return LoadOutcome.NoOffer;
        return Roll() < faults.EmptyLoadReportRate ? LoadOutcome.Empty : LoadOutcome.Filled;
    }

    public double RollLoadLatency()
    {
        var span = Settings.LoadLatencyMaxSeconds - Settings.LoadLatencyMinSeconds;
        return Settings.LoadLatencyMinSeconds + Roll() * span;
    }

    public bool RollStartFails() => Roll() < Settings.StartFailureRate;

    public bool RollStartReportMissing() => Roll() < Settings.Faults.StartReportMissingRate;

    public bool RollDuplicates() => Roll() < Settings.Faults.DuplicateReportsRate;

    /// <summary>Decides the faults of one show.</summary>
    public ShowPlan RollShow(bool rewarded)
    {
        var f = Settings.Faults;
        var open = Roll();
        var reward = Roll();
        var duplicates = Roll() < f.DuplicateReportsRate;
        return new ShowPlan(
            NeverOpens: open < f.NeverOpensRate,
            NeverCloses: open >= f.NeverOpensRate && open < f.NeverOpensRate + f.NeverClosesRate,
            FailsToOpen: open >= f.NeverOpensRate + f.NeverClosesRate && open < f.NeverOpensRate + f.NeverClosesRate + f.OpenFailureRate,
            Duplicates: duplicates,
            LateReward: rewarded && reward < f.LateRewardRate,
            MissingReward: rewarded && reward >= f.LateRewardRate && reward < f.LateRewardRate + f.MissingRewardRate);
    }

    /// <summary>Posts a report on the worker, twice when <paramref name="twice"/>.</summary>
    public void Report(double delaySeconds, bool twice, Action report)
    {
        Worker.Post(delaySeconds, report);
        if (twice)
            Worker.Post(delaySeconds, report);
    }

    public void Dispose() => Worker.Dispose();

    private double Roll()
    {
        lock (_gate)
            return _dice.NextDouble();
    }
}
