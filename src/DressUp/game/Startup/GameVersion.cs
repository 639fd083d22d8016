using Engine.Core;

/// <summary>The build flag that tells release builds from development builds.</summary>
public static class GameVersion
{
    /// <summary>True in this build unless it runs as a development ("debug") build.</summary>
    public static bool RELEASE => !(EngineHost.CurrentOrNull?.Platform.IsDevelopmentBuild ?? false);
}
