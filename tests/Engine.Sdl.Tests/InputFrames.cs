using System.Numerics;
using Engine.Input;

namespace Engine.Sdl.Tests;

/// <summary>What the game saw of the input in each of a run of frames: the pointer's presses and releases, keys and text.</summary>
internal sealed class InputFrames
{
    public List<string> Pointer { get; } = [];

    public List<Vector2> Presses { get; } = [];

    public List<string> Keys { get; } = [];

    public string Text { get; private set; } = "";

    /// <summary>Runs <paramref name="count"/> frames of the host and notes what each one saw.</summary>
    public static InputFrames Of(WindowHost test, int count, params Key[] watched)
    {
        var frames = new InputFrames();
        for (var i = 0; i < count; i++)
        {
            test.Host.RunFrame();
            var input = test.Host.Input;
            if (input.PointerPressedThisFrame)
            {
                frames.Pointer.Add($"down@{i}");
                frames.Presses.Add(input.PointerPosition);
            }
            if (input.PointerReleasedThisFrame)
                frames.Pointer.Add($"up@{i}");
            foreach (var key in watched)
            {
                if (input.GetKeyDown(key))
                    frames.Keys.Add($"{key} down@{i}");
                if (input.GetKeyUp(key))
                    frames.Keys.Add($"{key} up@{i}");
            }
            frames.Text += input.TextThisFrame;
        }
        return frames;
    }
}
