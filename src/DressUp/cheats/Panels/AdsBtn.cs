using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Vexo_common.AdsService;

namespace VexoSubmodules.VexoCommon.Cheats.Panels;

/// <summary>One button of the ads panel: one ad kind of one adapter, its background coloured by the adapter's state.</summary>
public sealed class AdsBtn : Behaviour
{
    private Text? _text;
    private Image? _image;
    private Action<AdsType, string>? _onClick;
    private AdsType _adsType;
    private string _implId = "";

    public string ImplId => _implId;

    public AdsType AdsType => _adsType;

    public Color Color => Setup.Require(_image, nameof(_image), this).Color;

    internal void Configure(Text text, Image image)
    {
        _text = text;
        _image = image;
    }

    public void Init(AdsType adsType, string implId, Action<AdsType, string> onClick)
    {
        _adsType = adsType;
        _implId = implId;
        _onClick = onClick;
        Setup.Require(_text, nameof(_text), this).Value = implId;
    }

    public void SetColor(Color color) => Setup.Require(_image, nameof(_image), this).Color = color;

    /// <summary>Bound to the button's click.</summary>
    internal void Press() => _onClick?.Invoke(_adsType, _implId);
}
