namespace Engine.Preferences;

/// <summary>The store file exists but cannot be read as a preference store; the message is the reason.</summary>
internal sealed class DamagedStoreException : Exception
{
    public DamagedStoreException(string reason)
        : base(reason)
    {
    }

    public DamagedStoreException(string reason, Exception inner)
        : base(reason, inner)
    {
    }
}
