namespace VexoSubmodules.VexoCommon.AdsService;

/// <summary>The adapter list for the developer ads panel.</summary>
public interface IAdsDebugInfo
{
    /// <summary>Every adapter the service was built with, in build order, used or not.</summary>
    IReadOnlyList<IAdsImplementation> Implementations { get; }
}
