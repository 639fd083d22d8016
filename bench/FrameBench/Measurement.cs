using Engine.Rendering;

namespace FrameBench;

/// <summary>The figures one measuring process reports, per frame (the raster figure is per raster).</summary>
internal sealed record Measurement(
    Variant Variant,
    int Frames,
    double CpuMs,
    double WallMs,
    double ProcessCpuMs,
    double Bytes,
    int Draws,
    int TextureSwitches,
    int WindowWidth,
    int WindowHeight)
{
    /// <summary>CPU time from the start of drawing to the buffer swap (bare loop only).</summary>
    public double? SubmitCpuMs { get; init; }

    /// <summary>The picture of the window saved after the measured frames, when one was asked for.</summary>
    public string? Capture { get; init; }

    /// <summary>The game screen measured (game variants only).</summary>
    public GameScene? Scene { get; init; }

    /// <summary>Wall time from the start of the process to its first frame (start-up variants only).</summary>
    public double? StartupMs { get; init; }

    /// <summary>Whether a start-up run began on a fresh data folder (no raster cache).</summary>
    public bool? Cold { get; init; }

    /// <summary>Peak resident memory of the process in MB (VmHWM).</summary>
    public double? PeakResidentMb { get; init; }

    /// <summary>Game time the scripted session played, in seconds (session only).</summary>
    public double? SessionSeconds { get; init; }

    /// <summary>The dearest single frame of the ads path (ads-path variant only).</summary>
    public double? WorstFrameCpuMs { get; init; }

    /// <summary>Measured frames in which the ads path allocated at all (ads-path variant only).</summary>
    public int? AllocatingFrames { get; init; }

    /// <summary>Frames from readiness to the ad on screen, kind by kind (ads-path variant only).</summary>
    public IReadOnlyList<AdsShowFrames>? Shows { get; init; }

    public static Measurement Of(Variant variant, FrameCost cost, DrawList list, int windowWidth, int windowHeight)
    {
        var switches = 0;
        Texture? last = null;
        foreach (var command in list.Commands)
        {
            if (!ReferenceEquals(command.Texture, last))
                switches++;
            last = command.Texture;
        }
        return new Measurement(variant, cost.Frames, cost.CpuMs, cost.WallMs, cost.ProcessCpuMs, cost.Bytes,
            list.CommandCount, switches, windowWidth, windowHeight);
    }
}

