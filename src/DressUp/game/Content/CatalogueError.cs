namespace DressUp.Game.Content;

/// <summary>A catalogue entry that cannot be used; the message names the entry and the field.</summary>
public sealed class CatalogueError(string message, Exception? inner = null) : Exception(message, inner);
