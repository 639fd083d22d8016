using DressUp.Game.Content;
using Engine.Core;
using Vexo_common.AdsService;

namespace DressUp.Game.Links;

/// <summary>
/// The game's way out to stores and web pages: with the gate on, every link waits behind the parental gate's question
/// and opens only once it is answered right; with it off (a build that needs none) links open at once. The gate is
/// built on the first link, so a run that opens none pays nothing for it.
/// </summary>
public sealed class ParentalGateLinks(IGameContent content, bool gateOn, Random random) : IOutboundLinks
{
    private ParentalGate? _gate;

    private ParentalGate? Gate => _gate is { IsDestroyed: false } ? _gate : null;

    public void Open(string url)
    {
        if (!gateOn)
        {
            EngineHost.Current.Links.Open(url);
            return;
        }
        var gate = Gate ?? (_gate = ParentalGateBuilder.Build(content));
        gate.Ask(GateQuestion.Draw(random), () => EngineHost.Current.Links.Open(url));
    }
}
