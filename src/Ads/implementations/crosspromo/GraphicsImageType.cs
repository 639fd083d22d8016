using Engine.Scenes;
using Engine.Ui;
using VexoSubmodules.VexoCommon.App;

namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>One image of a house-ad window and the kind of picture it shows.</summary>
public sealed class GraphicsImageType(Image image, CrossPromoGraphicsType graphicsType) : IDeepCopyable
{
    private readonly Image _image = image;
    private readonly CrossPromoGraphicsType _graphicsType = graphicsType;

    public Image Image => _image;

    public CrossPromoGraphicsType GraphicsType => _graphicsType;

    /// <summary>A copied window gets its own record, pointing at its own copy of the image.</summary>
    public object CopyFor(Func<object?, object?> remap) => new GraphicsImageType((Image)(remap(_image) ?? _image), _graphicsType);
}
