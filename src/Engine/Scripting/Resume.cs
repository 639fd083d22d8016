namespace Engine.Scripting;

/// <summary>What a running command yields: carry on at the start of the next frame.</summary>
internal enum Resume
{
    NextFrame,
}
