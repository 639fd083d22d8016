using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace VexoSubmodules.VexoCommon.Cheats;

/// <summary>
/// Switches the cheat service when the last ten pointer gestures anywhere on the screen, taps on buttons
/// included, are the unlock sequence. A gesture is a press and its release: a tap when it moved less than
/// a fifth of the longer screen side, else a swipe along the axis that moved further than that.
/// </summary>
public sealed class KonamiCodeCatcher : Behaviour
{
    public const int SEQUENCE_LENGTH = 10;

    private readonly List<SwypeType> _konameCodeSwypes =
    [
        SwypeType.Up, SwypeType.Up, SwypeType.Down, SwypeType.Down,
        SwypeType.Left, SwypeType.Right, SwypeType.Left, SwypeType.Right,
        SwypeType.Tap, SwypeType.Tap,
    ];

    [NotCopied] private readonly List<SwypeType> _swypes = [];
    [NotCopied] private bool _lastPressedState;
    [NotCopied] private Vector2 _lastMousePosition;
    [NotCopied] private int _minSwypeDistance;
    private CheatService? _cheatService;

    /// <summary>The unlock sequence.</summary>
    public IReadOnlyList<SwypeType> Sequence => _konameCodeSwypes;

    /// <summary>The last gestures recognised, oldest first.</summary>
    public IReadOnlyList<SwypeType> Swypes => _swypes;

    public int MinSwypeDistance => _minSwypeDistance;

    public void Construct(CheatService cheatService) => _cheatService = cheatService;

    /// <summary>Switches the cheat service.</summary>
    public void EnableCheats() => Setup.Require(_cheatService, nameof(_cheatService), this).Toggle();

    protected override void Start()
    {
        var screen = EngineHost.Current.Platform.Screen;
        _minSwypeDistance = Math.Max(screen.Width, screen.Height) / 5;
    }

    protected override void Update()
    {
        var input = EngineHost.Current.Input;
        if (input.PointerHeld)
        {
            if (!_lastPressedState)
                _lastMousePosition = input.PointerPosition;
            _lastPressedState = true;
            return;
        }
        if (!_lastPressedState)
            return;
        _lastPressedState = false;
        var swype = Classify(_lastMousePosition, input.PointerPosition, _minSwypeDistance);
        // A movement that is no gesture leaves the window as it was, so it must not be compared again.
        if (swype == SwypeType.None)
            return;
        _swypes.Add(swype);
        if (_swypes.Count > SEQUENCE_LENGTH)
            _swypes.RemoveAt(0);
        if (_swypes.Count == SEQUENCE_LENGTH && _swypes.SequenceEqual(_konameCodeSwypes))
            EnableCheats();
    }

    /// <summary>The gesture from press point <paramref name="p"/> to release point <paramref name="q"/> (screen pixels, y up).</summary>
    public static SwypeType Classify(Vector2 p, Vector2 q, int minDistance)
    {
        float m = minDistance;
        if (Vector2.Distance(p, q) < m)
            return SwypeType.Tap;
        if (q.X - p.X > m)
            return SwypeType.Right;
        if (q.Y - p.Y > m)
            return SwypeType.Up;
        if (p.X - q.X > m)
            return SwypeType.Left;
        if (p.Y - q.Y > m)
            return SwypeType.Down;
        return SwypeType.None;
    }
}
