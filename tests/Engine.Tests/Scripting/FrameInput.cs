using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Scripting;

/// <summary>What the game saw of the pointer and keys in one frame (frames counted from 1).</summary>
internal sealed record FrameInput(int Frame, bool Pressed, bool Released, bool Held, Vector2 Position, Key[] KeysDown, Key[] KeysUp);
