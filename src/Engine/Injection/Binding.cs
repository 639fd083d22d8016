namespace Engine.Injection;

/// <summary>One single-instance registration: the contracts it answers, how it is made, and its instance once made.</summary>
internal sealed class Binding(IReadOnlyList<Type> contracts, Func<DiContainer, object> factory, bool eager)
{
    public IReadOnlyList<Type> Contracts { get; } = contracts;

    public Func<DiContainer, object> Factory { get; } = factory;

    public bool Eager { get; } = eager;

    public object? Instance { get; set; }

    public bool Creating { get; set; }
}
