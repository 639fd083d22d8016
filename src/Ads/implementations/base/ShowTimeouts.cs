namespace VexoSubmodules.VexoCommon.AdsService.Implementations;

/// <summary>
/// How long a shown full-screen ad may take to open and then to close, in seconds of real time. Past either
/// bound the show ends through its callback (rewarded kinds with false) and the script loads a new ad, so an
/// ad that never opens or never closes cannot keep the game paused and muted. Bound in the container to
/// change the defaults.
/// </summary>
public sealed class ShowTimeouts
{
    public static readonly ShowTimeouts Default = new();

    public float OpenSeconds { get; init; } = 30;

    public float CloseSeconds { get; init; } = 180;
}
