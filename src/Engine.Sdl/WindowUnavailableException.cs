namespace Engine.Sdl;

/// <summary>No window could be opened, most often because there is no display.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
