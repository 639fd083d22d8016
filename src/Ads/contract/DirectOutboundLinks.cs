using Engine.Core;

namespace Vexo_common.AdsService;

/// <summary>Opens every link at once through the running host: what the library registers when the game brings no check of its own.</summary>
public sealed class DirectOutboundLinks : IOutboundLinks
{
    public void Open(string url) => EngineHost.Current.Links.Open(url);
}
