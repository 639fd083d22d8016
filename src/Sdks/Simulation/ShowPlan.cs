namespace Sdks.Simulation;

/// <summary>The faults decided for one show, before it starts.</summary>
public sealed record ShowPlan(bool NeverOpens, bool NeverCloses, bool FailsToOpen, bool Duplicates, bool LateReward, bool MissingReward);
