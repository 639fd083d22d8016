namespace Vexo_common.AdsService;

/// <summary>An adapter that shows banners and can tell, before it shows one, how tall its banners get on this screen.</summary>
public interface ITallestBanner
{
    /// <summary>Height in screen pixels of the tallest banner the adapter can put on this screen, as its banner size would report it.</summary>
    float TallestBannerHeight();
}
