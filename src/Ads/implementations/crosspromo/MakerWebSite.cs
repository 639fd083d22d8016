namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>The maker's web site, opened by house ads whose promoted app has no link for the target store.</summary>
public static class MakerWebSite
{
    /// <summary>The maker's developer page on the Android store's web site, where all its games are.</summary>
    public const string URL = "https://play.google.com/store/apps/dev?id=7215640093117352701";
}
