namespace VexoSubmodules.VexoCommon.AdsService.Implementations;

/// <summary>Where the current show of a full-screen script is.</summary>
public enum ShowPhase
{
    /// <summary>No show is running; reports of a show are late and ignored.</summary>
    None,

    /// <summary>Asked to show, not yet opened.</summary>
    Requested,

    Open,

    /// <summary>Closed, waiting a moment for a late reward report.</summary>
    Closing,
}
