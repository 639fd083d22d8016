using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;

namespace Sdks.Screens;

/// <summary>
/// A full-screen test ad drawn over the game: a clearly marked card for the network, a countdown, a close
/// button ("TestAdClose") and, for rewarded kinds, a skip button ("TestAdSkip") that leaves early without
/// reward while the close button appears only once the ad has run to its end. The ad opens after a delay (the
/// network's open latency), showing no buttons until then; real time drives it. The back key presses the close
/// button, else the skip button, whichever shows; with neither it does nothing, and the game under the ad never
/// gets it.
/// </summary>
public sealed class TestAdScreen : Behaviour
{
    public const string CLOSE_BUTTON = "TestAdClose";
    public const string SKIP_BUTTON = "TestAdSkip";
    public const string ROOT_NAME = "TestAd";
    public const int SORTING_ORDER = 30000;

    // What the countdown shows now: whole seconds left, or one of these states; none at first.
    private const int Nothing = -1;
    private const int Opening = -2;
    private const int Finished = -3;

    private double _opensAt;
    private int _shownSeconds = Nothing;
    private double _endsAt;
    private bool _rewarded;
    private bool _opened;
    private bool _watchedToEnd;
    private bool _left;
    private Text? _countdown;
    private SceneObject? _close;
    private SceneObject? _skip;
    private Action? _onWatchedToEnd;
    private Action<bool>? _onLeft;

    /// <summary>
    /// Puts a test ad on screen on the main thread; it opens after <paramref name="openDelay"/> and runs for
    /// <paramref name="seconds"/>. <paramref name="onWatchedToEnd"/> runs when the countdown ends,
    /// <paramref name="onLeft"/> when the user leaves, with whether the ad had run to its end.
    /// </summary>
    public static TestAdScreen Open(string network, string kind, bool rewarded, double openDelay, double seconds, Action onWatchedToEnd, Action<bool> onLeft)
    {
        var root = new SceneObject(ROOT_NAME, null, new RectTransform());
        root.MarkSurvivesSceneChange();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0.5f;

        UiPieces.Fill(UiPieces.Stretch(root, "TestAdBackdrop"), new Color(0.05f, 0.05f, 0.1f, 0.96f));
        var card = UiPieces.Child(root, "TestAdCard", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1200));
        UiPieces.Fill(card, new Color(0.98f, 0.8f, 0.2f));
        UiPieces.Label(UiPieces.Child(card, "TestAdTitle", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(820, 200)),
            "TEST AD", 110, Color.Black);
        UiPieces.Label(UiPieces.Child(card, "TestAdNetwork", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(820, 120)),
            $"{network} · {kind}", 56, Color.Black);

        var screen = root.AddComponent<TestAdScreen>();
        screen._countdown = UiPieces.Label(
            UiPieces.Child(card, "TestAdCountdown", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(820, 160)),
            "", 72, Color.Black);
        screen._rewarded = rewarded;
        screen._opensAt = GameTime.RealtimeSinceStartup + openDelay;
        screen._endsAt = screen._opensAt + seconds;
        screen._onWatchedToEnd = onWatchedToEnd;
        screen._onLeft = onLeft;
        var close = UiPieces.Button(card, CLOSE_BUTTON, "Close", new Vector2(0, -280), new Color(0.15f, 0.15f, 0.15f),
            () => screen.Leave());
        var skip = rewarded
            ? UiPieces.Button(card, SKIP_BUTTON, "Skip (no reward)", new Vector2(0, -465), new Color(0.55f, 0.1f, 0.1f), () => screen.Leave())
            : null;
        BackKeyButtons.On(root, close, skip);
        screen._close = close.SceneObject;
        screen._skip = skip?.SceneObject;
        screen._close.SetActive(false);
        screen._skip?.SetActive(false);
        screen.ShowCountdown();
        return screen;
    }

    protected override void Update() => ShowCountdown();

    private void ShowCountdown()
    {
        var now = GameTime.RealtimeSinceStartup;
        if (now < _opensAt)
        {
            if (_countdown is not null && _shownSeconds != Opening)
            {
                _shownSeconds = Opening;
                _countdown.Value = "Opening...";
            }
            return;
        }
        if (!_opened)
        {
            _opened = true;
            (_rewarded ? _skip : _close)?.SetActive(true);
        }
        var left = _endsAt - now;
        if (left <= 0 && !_watchedToEnd)
        {
            _watchedToEnd = true;
            if (_rewarded)
            {
                _close?.SetActive(true);
                _skip?.SetActive(false);
            }
            _onWatchedToEnd?.Invoke();
        }
        if (_countdown is null)
            return;
        // The text is made only when it changes, once a second, not every frame.
        var seconds = _watchedToEnd ? Finished : (int)Math.Ceiling(Math.Max(0, left));
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        _countdown.Value = _watchedToEnd
            ? (_rewarded ? "Reward earned!" : "Ad finished")
            : (_rewarded ? $"Reward in {seconds}" : $"Ad ends in {seconds}");
    }

    private void Leave()
    {
        if (_left)
            return;
        _left = true;
        SceneObject.Destroy(SceneObject);
        _onLeft?.Invoke(_watchedToEnd);
    }
}
