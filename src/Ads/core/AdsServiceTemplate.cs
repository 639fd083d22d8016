using Engine.Scenes;

namespace VexoSubmodules.VexoCommon.AdsService;

/// <summary>The template object of the ads service; the composition root copies it once for the app.</summary>
public static class AdsServiceTemplate
{
    public const string OBJECT_NAME = nameof(AdsService);

    public static AdsService Create() => SceneObject.CreateTemplate(OBJECT_NAME).AddComponent<AdsService>();
}
