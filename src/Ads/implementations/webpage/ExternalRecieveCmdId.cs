/*
 * Lists the page's notices, whose names and numbers both form the message format: the parser
 * accepts either, so renaming or renumbering a member changes which messages are understood.
 */
namespace VexoSubmodules.VexoCommon.ExternalCmds;

/// <summary>Notices from the hosting page to the game.</summary>
public enum ExternalRecieveCmdId
{
    None = 0,
    SetCurrentLanguage = 1,
    SetDomain = 2,
    Focused = 3,
    UnFocus = 4,
    SetUserAutentificatedState = 5,
    OnAutentificationClose = 6,
    OnAdsInterstitialOpen = 7,
    OnAdsInterstitialClose = 8,
    OnAdsInterstitialFailed = 9,
    OnAdsRewardOpen = 10,
    OnAdsRewardClose = 11,
    OnAdsRewardRecieved = 12,
    OnAdsRewardFailed = 13,
    OnRateState = 14,
}
