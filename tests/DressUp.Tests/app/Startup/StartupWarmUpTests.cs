using DressUp.App.Startup;
using Engine.Graphics;
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace DressUp.Tests.App.Startup;

public sealed class StartupWarmUpTests
{
    /// <summary>A broken sample would only log a warning at start-up and leave the SVG renderer cold.</summary>
    [Fact]
    public void The_warm_up_picture_draws()
    {
        var image = SvgRasterizer.Rasterize(StartupWarmUp.SamplePicture, "warm-up", 1f);

        Assert.Equal((8, 8), (image.Width, image.Height));
        Assert.Equal(255, image.GetPixel(0, 4).A);
    }

    /// <summary>A sample the reader rejects would leave the reader cold; one without the store maps would warm only part of it.</summary>
    [Fact]
    public void The_warm_up_configuration_reads_with_every_kind_of_member()
    {
        var config = AppConfigReader.Parse(StartupWarmUp.SampleConfiguration, "warm-up");

        Assert.Equal(1, config.MobileStoreConfigs![StoreId.STORE_GOOGLEPLAY].BannerCheckDelaySeconds);
        Assert.Equal("warm-up", config.LocalizedAppNameStores![StoreId.STORE_GOOGLEPLAY]["en"]);
        Assert.Equal("warm-up", config.Links![StoreId.STORE_GOOGLEPLAY]);
        Assert.Equal("warm-up", config.CrossPromoConfig!.BackFillAppId);
    }
}
