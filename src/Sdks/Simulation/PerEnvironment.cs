namespace Sdks.Simulation;

/// <summary>
/// A stand-in's state for the current environment: made on first use, and made anew when the environment has changed
/// (a new host), so an SDK starts over with it.
/// </summary>
internal sealed class PerEnvironment<T>(Func<SdkEnvironment, T> create) where T : class
{
    private readonly Lock _gate = new();
    private (SdkEnvironment Environment, T State)? _current;

    public T Current
    {
        get
        {
            var environment = SdkEnvironment.Current;
            lock (_gate)
            {
                if (_current is not { } current || current.Environment != environment)
                    _current = current = (environment, create(environment));
                return current.State;
            }
        }
    }

    public void Reset()
    {
        lock (_gate)
            _current = null;
    }
}
