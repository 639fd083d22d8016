namespace DressUp.Tests.Reliability.Support;

/// <summary>What one kill round saw: whether the kill came before the game ended, the writes checked, what was wrong.</summary>
internal sealed record KillRoundResult(bool Killed, int WritesChecked, IReadOnlyList<string> Failures);
