/*
 * Hands out a fixed list of adapters, empty when it is built without arguments.
 */
using VexoSubmodules.VexoCommon.AdsService;

namespace DressUp.Tests.Cheats.Support;

internal sealed class FakeAdsDebugInfo(params IAdsImplementation[] implementations) : IAdsDebugInfo
{
    public IReadOnlyList<IAdsImplementation> Implementations { get; } = implementations;
}
