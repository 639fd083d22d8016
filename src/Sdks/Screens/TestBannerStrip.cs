using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Sdks.Screens;

/// <summary>
/// A test banner drawn over the game at its real size in screen pixels, placed at an anchor of the screen's safe
/// area (fractions: 0 left or bottom, 0.5 centre, 1 right or top), as the networks keep banners clear of notches and
/// gesture bars. Hidden until shown. Visibility may be set from any thread; the strip follows it on the next frame.
/// </summary>
public sealed class TestBannerStrip : Behaviour
{
    public const int SORTING_ORDER = 29000;

    private SceneObject? _strip;
    private Vector2 _anchor;
    private volatile bool _visible;

    public int WidthPixels { get; private set; }

    public int HeightPixels { get; private set; }

    /// <summary>Whether the strip is to be on screen.</summary>
    public bool Visible
    {
        get => _visible;
        set => _visible = value;
    }

    public static TestBannerStrip Create(string network, Vector2 anchor, int widthPixels, int heightPixels)
    {
        var root = new SceneObject("TestBanner" + network, null, new RectTransform());
        root.MarkSurvivesSceneChange();
        root.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        var strip = UiPieces.Child(root, "TestBannerStrip", anchor, anchor, Vector2.Zero, new Vector2(widthPixels, heightPixels));
        ((RectTransform)strip.Transform).Pivot = anchor;
        UiPieces.Fill(strip, new Color(0.2f, 0.45f, 0.95f));
        UiPieces.Label(UiPieces.Stretch(strip, "TestBannerLabel"), $"TEST BANNER · {network} · {widthPixels}×{heightPixels}",
            Math.Max(12, heightPixels * 0.3f), Color.White);
        strip.SetActive(false);
        var banner = root.AddComponent<TestBannerStrip>();
        banner._strip = strip;
        banner._anchor = anchor;
        banner.WidthPixels = widthPixels;
        banner.HeightPixels = heightPixels;
        banner.Place();
        return banner;
    }

    protected override void Update()
    {
        if (_strip is not { } strip)
            return;
        if (strip.ActiveSelf != _visible)
            strip.SetActive(_visible);
        if (_visible)
            Place();
    }

    /// <summary>Moves the strip from its anchor on the screen to the same anchor on the safe area.</summary>
    private void Place()
    {
        if (_strip?.Transform is not RectTransform rect)
            return;
        var screen = EngineHost.Current.Platform.Screen;
        var safe = screen.SafeArea;
        var offset = new Vector2(safe.X + _anchor.X * (safe.Width - screen.Width), safe.Y + _anchor.Y * (safe.Height - screen.Height));
        if (rect.AnchoredPosition != offset)
            rect.AnchoredPosition = offset;
    }

    public void Remove() => SceneObject.Destroy(SceneObject);
}
