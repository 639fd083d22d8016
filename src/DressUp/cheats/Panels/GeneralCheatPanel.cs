using Engine.Core;
using Engine.Platform;
using Engine.Preferences;
using Engine.Ui;

namespace VexoSubmodules.VexoCommon.Cheats.Panels;

/// <summary>A report on the application, the device and the display in a field the tester can select and copy, and a button that deletes every stored preference.</summary>
public sealed class GeneralCheatPanel : BaseCheatPanel
{
    private InputField? _appInfo;

    public InputField AppInfo => Setup.Require(_appInfo, nameof(_appInfo), this);

    internal void Configure(InputField appInfo) => _appInfo = appInfo;

    protected override void OnEnable() => AppInfo.Value = DeviceReport.Build(EngineHost.Current, GetSDKLevel());

    /// <summary>The Android system version this build runs on; 0 on any other platform.</summary>
    public int GetSDKLevel()
    {
        var facts = EngineHost.Current.Platform;
        return facts.Platform == RuntimePlatform.Android ? facts.AndroidSdkVersion : 0;
    }

    /// <summary>Deletes every stored preference: unlocks, audio switches, mini-game progress, the cheat state, the first-launch flag.</summary>
    public void KillPrefs() => Prefs.DeleteAll();

    /// <summary>Selects the whole report and puts it on the clipboard (phones have no copy keys).</summary>
    public void CopyReport()
    {
        AppInfo.SelectAll();
        AppInfo.Copy();
    }
}
