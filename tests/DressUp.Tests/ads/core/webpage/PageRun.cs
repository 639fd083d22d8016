using DressUp.Tests.Ads.Core.Support;
using VexoSubmodules.VexoCommon.AdsService.Implementations.YandexWebGl;
using VexoSubmodules.VexoCommon.ExternalCmds;
using VexoSubmodules.VexoCommon.StoreImplementations.Stores;

namespace DressUp.Tests.Ads.Core.WebPage;

/// <summary>A web-page build started through the composition root, with the page stand-in and the command channel.</summary>
internal sealed class PageRun : IDisposable
{
    public const string YandexOnly = """{"ads_priority": ["yandex_webgl"]}""";

    public PageRun()
    {
        Run = new MediationRun(store: StoreId.STORE_YANDEX, priorityFile: YandexOnly, scripted: false);
        Run.UntilPriorityDone();
    }

    public MediationRun Run { get; }

    public HostingPageStandIn Page => (HostingPageStandIn)Run.Container.Resolve<IHostingPage>();

    public ExternalCmdsService Cmds => (ExternalCmdsService)Run.Container.Resolve<IExternalCmdsService>();

    public YandexWebGlImplementation Adapter => (YandexWebGlImplementation)Run.Service.Implementations.Single();

    /// <summary>The page sends one message to the command object; it is delivered in the next frame.</summary>
    public void Send(string operation, string text)
    {
        Page.SendMessage(ExternalCmdsService.OBJECT_NAME, new PageMessage(operation, text));
        Run.Frames(1);
    }

    public void Dispose() => Run.Dispose();
}
