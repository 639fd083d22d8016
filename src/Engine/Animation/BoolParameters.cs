using Engine.Scenes;

namespace Engine.Animation;

/// <summary>An animator's bool parameters by name; a copied animator gets its own set.</summary>
internal sealed class BoolParameters : IDeepCopyable
{
    private readonly Dictionary<string, bool> _values = new(StringComparer.Ordinal);

    public bool Get(string name) => _values.TryGetValue(name, out var value) && value;

    public void Set(string name, bool value) => _values[name] = value;

    public object CopyFor(Func<object?, object?> remap)
    {
        var copy = new BoolParameters();
        foreach (var (name, value) in _values)
            copy._values[name] = value;
        return copy;
    }
}
