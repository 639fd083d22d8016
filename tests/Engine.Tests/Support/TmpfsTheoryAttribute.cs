namespace Engine.Tests.Support;

/// <summary>A table of cases on a real full or read-only disk (a tmpfs each mounts); skipped, saying why, where none can be mounted.</summary>
public sealed class TmpfsTheoryAttribute : TheoryAttribute
{
    public TmpfsTheoryAttribute()
    {
        if (Tmpfs.WhyNot is { } reason)
            Skip = reason;
    }
}
