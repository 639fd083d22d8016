namespace Sdks.Simulation;

/// <summary>The reports of one full-screen show, each called on the network's worker thread.</summary>
public sealed class FullScreenReports
{
    public required Action Opened { get; init; }

    public required Action<string> OpenFailed { get; init; }

    /// <summary>The video started playing; only networks that report it set this.</summary>
    public Action? VideoStarted { get; init; }

    public required Action Rewarded { get; init; }

    /// <summary>The ad closed; true when it had run to its end.</summary>
    public required Action<bool> Closed { get; init; }
}
