using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Ui;

namespace VexoSubmodules.VexoCommon.Cheats.Panels;

/// <summary>
/// The frame rate of the last frame in a square label at the top-left corner of the safe area: its side is
/// an eighth of the screen width and its font an eighteenth, in screen pixels.
/// </summary>
public sealed class SimpleFpsMeter : BaseCheatPanel
{
    [NotCopied] private int _fps;
    private RectTransform? _box;
    private Text? _label;

    /// <summary>Frames per second of the last frame that took any time.</summary>
    public int Fps => _fps;

    internal void Configure(RectTransform box, Text label)
    {
        _box = box;
        _label = label;
    }

    protected override void Update()
    {
        var seconds = EngineHost.Current.Time.UnscaledDeltaTime;
        // A frame that took no measurable time has no rate; the last reading stays.
        if (seconds > 0)
            _fps = (int)Math.Min(1f / seconds, int.MaxValue);
    }

    protected override void LateUpdate()
    {
        var box = Setup.Require(_box, nameof(_box), this);
        var label = Setup.Require(_label, nameof(_label), this);
        var scale = SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var width = EngineHost.Current.Platform.Screen.Width;
        var side = width / 8 / scale;
        var size = new Vector2(side, side);
        if (box.SizeDelta != size)
            box.SizeDelta = size;
        var fontSize = Math.Max(1, width / 18) / scale;
        if (label.FontSize != fontSize)
            label.FontSize = fontSize;
        label.Value = _fps.ToString(CultureInfo.InvariantCulture);
    }
}
