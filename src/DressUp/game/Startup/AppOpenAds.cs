using Engine.Scenes;

/// <summary>A component without fields or behaviour, kept on the loading scene.</summary>
public sealed class AppOpenAds : Behaviour;
