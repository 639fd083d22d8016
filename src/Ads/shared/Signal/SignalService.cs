using Engine.Core;
using Engine.Net;

namespace VexoSubmodules.VexoCommon.Signal;

/// <summary>Reports a signal when the platform reaches a network over carrier data or a local area network.</summary>
public sealed class SignalService : ISignalService
{
    public bool IsSignalExists => EngineHost.Current.Reachability.Current != NetworkReachability.NotReachable;
}
