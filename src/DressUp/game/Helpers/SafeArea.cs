using Engine.Core;
using Engine.Logging;
using Engine.Platform;
using Engine.Scenes;
using Engine.Ui;

/// <summary>
/// On a canvas object: fits the anchors of its child "SafeArea" to the screen's safe rectangle, so content placed
/// in that child stays clear of notches and system bars. The first live instance watches the screen every frame on
/// mobile platforms and reports size and orientation changes; a changed safe rectangle re-fits every instance.
/// The class-wide state belongs to one engine run: a new run starts with no instances and no recorded screen.
/// </summary>
public sealed class SafeArea : Behaviour
{
    public const string SafeAreaChildName = "SafeArea";

    private static readonly List<SafeArea> Helpers = [];
    private static Action? resolutionOrOrientationChanged;
    private static EngineHost? run;

    private static bool screenChangeVarsInitialized;
    private static ScreenOrientation lastOrientation;
    private static (int Width, int Height) lastResolution;
    private static PixelRect lastSafeArea;

    /// <summary>The live instances in creation order.</summary>
    public static IReadOnlyList<SafeArea> helpers
    {
        get
        {
            FollowRun();
            return Helpers;
        }
    }

    /// <summary>Raised when the screen's size or orientation changes.</summary>
    public static event Action? OnResolutionOrOrientationChanged
    {
        add
        {
            FollowRun();
            resolutionOrOrientationChanged += value;
        }
        remove
        {
            FollowRun();
            resolutionOrOrientationChanged -= value;
        }
    }

    public Canvas? canvas { get; private set; }

    public RectTransform? rectTransform { get; private set; }

    /// <summary>The child "SafeArea", or null when the object has none.</summary>
    public RectTransform? safeAreaTransform { get; private set; }

    private static ScreenFacts Screen => EngineHost.Current.Platform.Screen;

    /// <summary>Fits the child's anchors to the safe rectangle as fractions of the canvas's pixel size.</summary>
    public void ApplySafeArea()
    {
        if (safeAreaTransform is null || canvas is null)
            return;
        var r = Screen.SafeArea;
        var pixels = canvas.PixelRect;
        safeAreaTransform.AnchorMin = new(r.X / pixels.Width, r.Y / pixels.Height);
        safeAreaTransform.AnchorMax = new((r.X + r.Width) / pixels.Width, (r.Y + r.Height) / pixels.Height);
    }

    public static void OrientationChanged()
    {
        FollowRun();
        lastOrientation = Screen.Orientation;
        lastResolution = (Screen.Width, Screen.Height);
        resolutionOrOrientationChanged?.Invoke();
    }

    public static void ResolutionChanged()
    {
        FollowRun();
        lastResolution = (Screen.Width, Screen.Height);
        resolutionOrOrientationChanged?.Invoke();
    }

    public static void SafeAreaChanged()
    {
        FollowRun();
        lastSafeArea = Screen.SafeArea;
        foreach (var helper in Helpers.ToArray())
            helper.ApplySafeArea();
    }

    protected override void Awake()
    {
        FollowRun();
        canvas = GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"SafeArea on {Name} needs a Canvas on the same object.");
        if (!Helpers.Contains(this))
            Helpers.Add(this);
        rectTransform = canvas.RectTransform;
        safeAreaTransform = Transform.Find(SafeAreaChildName) as RectTransform;
        if (safeAreaTransform is null)
            Log.Error("SafeArea missing");
        if (!screenChangeVarsInitialized)
        {
            lastOrientation = Screen.Orientation;
            lastResolution = (Screen.Width, Screen.Height);
            lastSafeArea = Screen.SafeArea;
            screenChangeVarsInitialized = true;
        }
        ApplySafeArea();
    }

    protected override void Update()
    {
        if (Helpers.Count == 0 || Helpers[0] != this)
            return;
        if (!EngineHost.Current.Platform.IsMobilePlatform)
            return;
        var screen = Screen;
        if (screen.Orientation != lastOrientation)
            OrientationChanged();
        if (screen.SafeArea != lastSafeArea)
            SafeAreaChanged();
        if (screen.Width != lastResolution.Width || screen.Height != lastResolution.Height)
            ResolutionChanged();
    }

    protected override void OnDestroy() => Helpers.Remove(this);

    private static void FollowRun()
    {
        var current = EngineHost.CurrentOrNull;
        if (current is null || current == run)
            return;
        run = current;
        Helpers.Clear();
        resolutionOrOrientationChanged = null;
        screenChangeVarsInitialized = false;
    }
}
