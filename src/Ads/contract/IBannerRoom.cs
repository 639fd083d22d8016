namespace Vexo_common.AdsService;

/// <summary>
/// The room the screen keeps free for banners at its bottom edge. It is as tall as the tallest banner any configured
/// adapter can show, so controls placed above it stay where they are when a banner comes, goes or is replaced by
/// another network's banner of another size.
/// </summary>
public interface IBannerRoom
{
    /// <summary>Raised when <see cref="BannerRoomHeight"/> may have changed: banners were allowed or withdrawn, or a banner came or went.</summary>
    event Action OnBannerRoomChanged;

    /// <summary>Height in screen pixels of the tallest banner the configured adapters can show on this screen; zero when no banners are served.</summary>
    float TallestBannerHeight { get; }

    /// <summary>Height in screen pixels to keep free now: <see cref="TallestBannerHeight"/> while banners are allowed, else the banner on screen (normally none).</summary>
    float BannerRoomHeight { get; }
}
