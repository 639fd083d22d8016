/*
 * Checks that queued input events are spread over frames so that quick presses are not lost. Tests
 * push events into the host's InputState, run frames one at a time through TestHost and read the
 * state after each. Push and State translate between the words in the test data and the calls for
 * the pointer or the Space key, so both devices share one test.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.Support;

namespace Engine.Tests.Input;

public sealed class InputStateTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private InputState Input => _t.Host.Input;

    /// <summary>
    /// "down up" queued together must show as pressed in the first frame, released in the second
    /// and none in the third. A repeated down adds no second press, and an up without a down shows
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("pointer", "down up", "pressed, released, none")]
    [InlineData("pointer", "down up down up", "pressed, released, pressed, released, none")]
    [InlineData("pointer", "down down up", "pressed, released, none")]
    [InlineData("pointer", "down", "pressed, held")]
    [InlineData("pointer", "up", "none")]
    [InlineData("key", "down up", "pressed, released, none")]
    [InlineData("key", "down up down up", "pressed, released, pressed, released, none")]
    [InlineData("key", "down", "pressed, held")]
    public void Transitions_queued_in_one_frame_are_each_seen_in_a_frame_of_their_own(string device, string events, string frames)
    {
        foreach (var e in events.Split(' '))
            Push(device, e);

        var seen = new List<string>();
        // Runs one frame for each expected state, so the length of the expected text decides how
        // long the test watches.
        foreach (var _ in frames.Split(", "))
        {
            _t.Frames(1);
            seen.Add(State(device));
        }

        Assert.Equal(frames, string.Join(", ", seen));
    }

    [Fact]
    public void The_pointer_is_where_its_last_applied_event_put_it()
    {
        // The first frame applies the move and the press, ending at (3, 4). The move queued after
        // the press waits for the next frame, so the press is seen at the place where it happened.
        Input.PushPointerMove(new Vector2(1, 2));
        Input.PushPointerDown(new Vector2(3, 4));
        Input.PushPointerMove(new Vector2(5, 6));

        _t.Frames(1);
        Assert.Equal(new Vector2(3, 4), Input.PointerPosition);
        _t.Frames(1);
        Assert.Equal(new Vector2(5, 6), Input.PointerPosition);
        Assert.True(Input.PointerHeld);
    }

    private void Push(string device, string e)
    {
        switch (device, e)
        {
            case ("pointer", "down"): Input.PushPointerDown(new Vector2(10, 20)); break;
            case ("pointer", "up"): Input.PushPointerUp(new Vector2(10, 20)); break;
            case ("key", "down"): Input.PushKeyDown(Key.Space); break;
            case ("key", "up"): Input.PushKeyUp(Key.Space); break;
        }
    }

    private string State(string device)
    {
        var (pressed, released, held) = device == "pointer"
            ? (Input.PointerPressedThisFrame, Input.PointerReleasedThisFrame, Input.PointerHeld)
            : (Input.GetKeyDown(Key.Space), Input.GetKeyUp(Key.Space), Input.GetKey(Key.Space));
        // The transitions are tested before held, so a frame in which held is also true still
        // reads as "pressed" or "released".
        return pressed ? "pressed" : released ? "released" : held ? "held" : "none";
    }
}
