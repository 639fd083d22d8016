namespace VexoSubmodules.VexoCommon.App;

/// <summary>The kind of a house-ad picture; its name is part of the picture's resource name.</summary>
public enum CrossPromoGraphicsType
{
    Splash = 1,
    Banner = 2,
    Icon = 3,
}
