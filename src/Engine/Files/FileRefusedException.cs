namespace Engine.Files;

/// <summary>A file that is not read or replaced as it is: not a regular file, or larger than its bound. The message names it and why.</summary>
public sealed class FileRefusedException(string message) : IOException(message);
