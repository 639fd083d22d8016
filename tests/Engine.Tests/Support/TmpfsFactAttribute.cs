namespace Engine.Tests.Support;

/// <summary>A test on a real full or read-only disk (a tmpfs it mounts); skipped, saying why, where none can be mounted.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (Tmpfs.WhyNot is { } reason)
            Skip = reason;
    }
}
