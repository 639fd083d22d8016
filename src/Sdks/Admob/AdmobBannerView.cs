using System.Numerics;
using Engine.Core;
using Sdks.Screens;
using Sdks.Simulation;

namespace Sdks.Admob;

/// <summary>
/// An AdMob test banner: made on the main thread with a unit id, a size and a position, drawn over the game at
/// its size in pixels. Like the network, it shows itself when loaded; its events come on the SDK's thread.
/// </summary>
public sealed class AdmobBannerView
{
    private readonly AdmobRuntime _runtime;
    private readonly TestBannerStrip _strip;

    public AdmobBannerView(string unitId, AdmobAdSize size, AdmobAdPosition position)
    {
        ArgumentNullException.ThrowIfNull(size);
        if (!EngineHost.Current.IsMainThread)
            throw new InvalidOperationException($"AdMob banner {unitId}: create it on the main thread.");
        _runtime = AdmobRuntime.Current;
        UnitId = unitId;
        Size = size;
        Position = position;
        _strip = TestBannerStrip.Create("AdMob", Anchor(position), ToPixels(size.WidthDp), ToPixels(size.HeightDp));
    }

    public string UnitId { get; }

    public AdmobAdSize Size { get; }

    public AdmobAdPosition Position { get; }

    /// <summary>The request of the last load (tests read its extras).</summary>
    public AdmobAdRequest? LastRequest { get; private set; }

    public event Action? Loaded;

    public event Action<AdmobAdError>? LoadFailed;

    public event Action? FullScreenOpened;

    public event Action? FullScreenClosed;

    public event Action<AdmobAdValue>? Paid;

    public bool IsVisible => _strip.Visible;

    public float WidthInPixels => _strip.WidthPixels;

    public float HeightInPixels => _strip.HeightPixels;

    /// <summary>The height in whole pixels a banner view of this size has on this screen.</summary>
    public static int HeightInPixelsFor(AdmobAdSize size)
    {
        ArgumentNullException.ThrowIfNull(size);
        return ToPixels(size.HeightDp);
    }

    private static int ToPixels(int dp) => (int)Math.Round(dp * AdmobSdk.DeviceScale);

    public void Load(AdmobAdRequest request)
    {
        LastRequest = request;
        _runtime.Load(UnitId, request, () => this, (banner, error) =>
        {
            if (banner is null)
            {
                LoadFailed?.Invoke(error ?? new AdmobAdError("No fill"));
                return;
            }
            _strip.Visible = true;
            Loaded?.Invoke();
            Paid?.Invoke(new AdmobAdValue(1200, "USD"));
        });
    }

    public void Show() => _strip.Visible = true;

    public void Hide() => _strip.Visible = false;

    public void Destroy()
    {
        _strip.Visible = false;
        _strip.Remove();
    }

    /// <summary>Opens and closes a test landing page, as a click on the banner would (the banner's full-screen events).</summary>
    public void Click()
    {
        _runtime.Network.Worker.Post(0, () => FullScreenOpened?.Invoke());
        _runtime.Network.Worker.Post(_runtime.Network.Settings.AdSeconds, () => FullScreenClosed?.Invoke());
    }

    internal static Vector2 Anchor(AdmobAdPosition position) => position switch
    {
        AdmobAdPosition.Top => new Vector2(0.5f, 1),
        AdmobAdPosition.Bottom => new Vector2(0.5f, 0),
        AdmobAdPosition.TopLeft => new Vector2(0, 1),
        AdmobAdPosition.TopRight => new Vector2(1, 1),
        AdmobAdPosition.BottomLeft => new Vector2(0, 0),
        AdmobAdPosition.BottomRight => new Vector2(1, 0),
        AdmobAdPosition.Center => new Vector2(0.5f, 0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, "Not an AdMob banner position."),
    };
}
