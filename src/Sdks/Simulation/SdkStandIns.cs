using Sdks.Admob;
using Sdks.Kidoz;
using Sdks.UnityAds;

namespace Sdks.Simulation;

/// <summary>Process-wide state of the stand-ins, for tests and the soak run.</summary>
internal static class SdkStandIns
{
    /// <summary>Stops the workers and forgets every SDK's state and subscribers; the next call starts over on the running host.</summary>
    public static void Reset()
    {
        AdmobRuntime.Reset();
        UnityAdsRuntime.Reset();
        KidozRuntime.Reset();
        SdkEnvironment.Reset();
    }
}
