/*
 * Forces the host's reachability to each listed value and reads IsSignalExists from a new
 * SignalService, which is given no argument, so the host has to exist and be set before the
 * property is read.
 */
using Engine.Net;
using Engine.Tests.Support;
using VexoSubmodules.VexoCommon.Signal;

namespace DressUp.Tests.Ads.Shared;

public sealed class SignalServiceTests
{
    [Theory]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData(NetworkReachability.NotReachable, false)]
    public void A_signal_exists_over_mobile_data_or_a_local_network(NetworkReachability reachability, bool expected)
    {
        using var host = new TestHost();
        host.Host.Reachability.Forced = reachability;

        Assert.Equal(expected, new SignalService().IsSignalExists);
    }
}
