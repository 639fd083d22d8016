/*
 * Forwards to the FrameTime of the current host, looked up on every access, so nothing is cached
 * here.
 */
using Engine.Core;

namespace Engine.Timing;

/// <summary>Time of the running host.</summary>
public static class GameTime
{
    private static FrameTime Frame => EngineHost.Current.Time;

    public static float DeltaTime => Frame.DeltaTime;

    public static float UnscaledDeltaTime => Frame.UnscaledDeltaTime;

    public static double Time => Frame.Time;

    public static double UnscaledTime => Frame.UnscaledTime;

    public static double RealtimeSinceStartup => Frame.RealtimeSinceStartup;

    public static int FrameCount => Frame.FrameCount;

    public static float TimeScale
    {
        get => Frame.TimeScale;
        // Throws on negative or NaN; DeltaTime reflects the new scale only from the next
        // BeginFrame.
        set => Frame.TimeScale = value;
    }
}
