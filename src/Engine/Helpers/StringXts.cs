using Engine.Core;
using Engine.Logging;
using Engine.Rendering;

/// <summary>Diagnostic lines written only when the game runs inside the scene editor; on devices they do nothing.</summary>
public static class StringXts
{
    public static void LogEditor(this string value)
    {
        if (EngineHost.CurrentOrNull?.Platform.IsEditor == true)
            Log.Info(value);
    }

    /// <summary>The engine's log lines are plain text, so the colour does not change the line.</summary>
    public static void LogEditor(this string value, Color color) => value.LogEditor();
}
