/*
 * Checks the table that turns a BannerPos into the position code of Admob, UnityAds and Kidoz.
 * Each row is passed to Check once per network, with the expected code or null and the exact error
 * text.
 */
using VexoSubmodules.VexoCommon.AdsService;
using VexoSubmodules.VexoCommon.AdsService.Implementations;

namespace DressUp.Tests.Ads.Implementations;

public sealed class BannerPositionTests
{
    // The SDKs' own position codes; null where the SDK has no such position.
    [Theory]
    [InlineData(BannerPos.TOP_LEFT, 2, 0, 2)]
    [InlineData(BannerPos.TOP_CENTER, 0, 1, 0)]
    [InlineData(BannerPos.TOP_RIGHT, 3, 2, 3)]
    [InlineData(BannerPos.BOTTOM_LEFT, 4, 3, 4)]
    [InlineData(BannerPos.BOTTOM_CENTER, 1, 4, 1)]
    [InlineData(BannerPos.BOTTOM_RIGHT, 5, 5, 5)]
    [InlineData(BannerPos.CENTER_LEFT, null, null, null)]
    [InlineData(BannerPos.CENTER_CENTER, 6, 6, null)]
    [InlineData(BannerPos.CENTER_RIGHT, null, null, null)]
    [InlineData((BannerPos)99, null, null, null)]
    public void Each_network_converts_the_positions_it_has_and_refuses_the_others(BannerPos pos, int? admob, int? unityAds, int? kidoz)
    {
        // The codes differ between networks: TOP_LEFT is 2 for Admob and Kidoz but 0 for UnityAds,
        // so a value cast from one to another would land elsewhere.
        Check(admob, () => (int)BannerPosConverter.ConvertBannerPos_Vexo2Admob(pos),
            $"Strange use of '{pos}' (Can't convert 'Vexo' BannerPos into 'Admob' AdPosition)");
        Check(unityAds, () => (int)BannerPosConverter.ConvertBannerPos_Vexo2UnityAds(pos),
            $"Strange use of '{pos}' (Can't convert 'Vexo' BannerPos into 'UnityAds' BannerPosition)");
        Check(kidoz, () => (int)BannerPosConverter.ConvertBannerPos_Vexo2Kidoz(pos),
            $"Strange use of '{pos}' (Can't convert 'Vexo' BannerPos into 'Kidoz' BANNER_POSITION)");
    }

    /// <summary>
    /// The conversion comes as a delegate because it may throw, and it has to run inside
    /// Assert.Throws to be caught. A code of 0 is a real position; only null selects the exception
    /// branch.
    /// </summary>
    private static void Check(int? expected, Func<int> convert, string error)
    {
        if (expected is { } code)
            Assert.Equal(code, convert());
        else
            Assert.Equal(error, Assert.Throws<NotSupportedException>(() => convert()).Message);
    }
}
