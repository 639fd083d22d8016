using System.Collections;
using Engine.Timing;

/// <summary>Per-frame timed routines that report the elapsed seconds and a linear progress from 0 to 1.</summary>
public static class Animate
{
    /// <summary>Runs over real time, so pauses of the game's time scale do not stop it.</summary>
    public static IEnumerator DoRealTime(float allTime, Action<float, float>? func) => InternalDo(allTime, func, true);

    /// <summary>
    /// Calls <paramref name="func"/>(elapsed, progress) once a frame from the frame after it starts until
    /// <paramref name="allTime"/> has passed; the last call carries progress 1 (0 for a zero duration).
    /// </summary>
    public static IEnumerator InternalDo(float allTime, Action<float, float>? func, bool unscaledDeltaTime)
    {
        var elapsed = 0f;
        yield return null;
        while (true)
        {
            elapsed += unscaledDeltaTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
            var progress = allTime > 0 ? Math.Clamp(elapsed / allTime, 0f, 1f) : 0f;
            func?.Invoke(elapsed, progress);
            if (elapsed >= allTime)
                yield break;
            yield return null;
        }
    }
}
