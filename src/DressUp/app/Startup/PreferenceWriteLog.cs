using Engine.Core;
using Engine.Preferences;

namespace DressUp.App.Startup;

/// <summary>
/// Logs every preference write when the environment asks for it (<see cref="Variable"/> = 1): a "Preference writing: "
/// line before the write and a "Preference written: " line once it is committed, each followed by the entry as
/// --prefs prints it ("key TAB type TAB value"), "key TAB deleted", or "all keys deleted". Crash tests read them.
/// </summary>
public static class PreferenceWriteLog
{
    public const string Variable = "DRESSUP_LOG_PREF_WRITES";
    public const string WritingPrefix = "Preference writing: ";
    public const string WrittenPrefix = "Preference written: ";

    /// <summary>Logs <paramref name="host"/>'s writes when <paramref name="variableValue"/> is "1"; returns whether it does.</summary>
    public static bool AttachWhenAsked(EngineHost host, string? variableValue)
    {
        if (variableValue != "1")
            return false;
        var logger = host.Logger;
        host.Preferences.Writing += change => logger.Write(Engine.Logging.LogLevel.Info, WritingPrefix + Describe(change));
        host.Preferences.Written += change => logger.Write(Engine.Logging.LogLevel.Info, WrittenPrefix + Describe(change));
        return true;
    }

    public static string Describe(PreferenceWrite change) => change switch
    {
        { Key: null } => "all keys deleted",
        { Type: null } => $"{GameLauncher.Escape(change.Key)}\tdeleted",
        _ => $"{GameLauncher.Escape(change.Key)}\t{change.Type.Value.ToString().ToLowerInvariant()}\t{GameLauncher.Escape(change.Value ?? "")}",
    };
}
