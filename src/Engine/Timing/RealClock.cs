/*
 * Gives real seconds elapsed since this instance was built, so readings from two instances do not
 * compare.
 */
using System.Diagnostics.CodeAnalysis;
using System.Diagnostics;

namespace Engine.Timing;

[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The real clock is the wall's own.")]
public sealed class RealClock : IClock
{
    /// <summary>
    /// Raw timer ticks, not seconds; `GetElapsedTime` does the conversion.
    /// </summary>
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_origin).TotalSeconds;
}
