namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>The maker's web site, opened by house ads whose promoted app has no link for the target store.</summary>
public static class MakerWebSite
{
    public const string URL = "https://www.vexo.invalid/";
}
