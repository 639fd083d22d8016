namespace Engine.Timing;

/// <summary>Source of real time in seconds since an arbitrary origin.</summary>
public interface IClock
{
    double Now { get; }
}
