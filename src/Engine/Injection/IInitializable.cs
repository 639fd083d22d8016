namespace Engine.Injection;

/// <summary>A registered object whose <see cref="Initialize"/> the container calls once, after the eager instances exist.</summary>
public interface IInitializable
{
    void Initialize();
}
