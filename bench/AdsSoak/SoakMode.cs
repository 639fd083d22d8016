using VexoSubmodules.VexoCommon.AdsService.Implementations;

namespace AdsSoak;

/// <summary>
/// How a soak phase runs. Lock-step: a manual clock, each frame waits until the SDK threads have delivered
/// what is due (exact, fast). Free-running: the real clock, frames as fast as they come while the SDK threads
/// report whenever they like, with every duration shortened by <see cref="TimeScale"/>.
/// </summary>
internal sealed record SoakMode(string Name, bool LockStep, double Step, double TimeScale, ShowTimeouts Timeouts, int ReloadWait, int ErrorWait)
{
    public static SoakMode LockStepped(double step) => new("lock-step, manual clock", true, step, 1, new ShowTimeouts(), 1, 3);

    public static SoakMode FreeRunning() =>
        new("free-running, real clock", false, 0, 0.1, new ShowTimeouts { OpenSeconds = 0.5f, CloseSeconds = 1.5f }, 0, 1);
}
