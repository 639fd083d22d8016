namespace VexoSubmodules.VexoCommon.AdsService;

/// <summary>Which screen edge a layout element keeps clear of.</summary>
public enum Align
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Full = 3,
}
