namespace Engine.Scenes;

/// <summary>A field value that must be copied (not shared) when its component is copied from a template.</summary>
public interface IDeepCopyable
{
    object CopyFor(Func<object?, object?> remap);
}
