/*
 * Counts real seconds since its own construction, using Stopwatch ticks.
 */
using System.Diagnostics;

namespace Engine.Timing;

public sealed class RealClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_origin).TotalSeconds;
}
