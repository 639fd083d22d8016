namespace Engine.Input;

/// <summary>Feeds input events (window, script, test) into the state before each frame.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
