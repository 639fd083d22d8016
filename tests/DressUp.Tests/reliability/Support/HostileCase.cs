namespace DressUp.Tests.Reliability.Support;

/// <summary>
/// One way a careful tester makes the machine misbehave, and what the game must do there: its exit code and a text
/// its output says (for a refusal, the message), after the case's setup; <see cref="Then"/> checks more afterwards.
/// </summary>
/// <param name="Arguments">The command line on the prepared machine.</param>
/// <param name="Plays">The run plays its script to the end: few error lines, none of them a stack trace.</param>
internal sealed record HostileCase(
    string Name,
    Action<HostileMachine> Prepare,
    Func<HostileMachine, string[]> Arguments,
    int ExitCode,
    string? Says,
    bool Plays,
    bool NeedsTmpfs = false,
    Func<HostileMachine, Task>? Then = null)
{
    public override string ToString() => Name;
}
