using Engine.Scenes;
using Engine.Ui;

namespace VexoSubmodules.VexoCommon.Cheats;

/// <summary>One toolbar button: shows a tool identifier and reports it when pressed.</summary>
public sealed class BtnCheatTool : Behaviour
{
    private Text? _text;
    private string _cheatPanelId = "";
    private Action<string>? _clickCallback;

    public string CheatPanelId => _cheatPanelId;

    internal void Configure(Text text) => _text = text;

    public void Init(string cheatPanelId, Action<string> clickCallback)
    {
        _cheatPanelId = cheatPanelId;
        _clickCallback = clickCallback;
        Setup.Require(_text, nameof(_text), this).Value = cheatPanelId;
        SceneObject.SetActive(true);
    }

    /// <summary>Bound to the button's click.</summary>
    internal void Press() => _clickCallback?.Invoke(_cheatPanelId);
}
