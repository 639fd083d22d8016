using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Engine.Tests.Support;

/// <summary>Addresses of this machine for tests that must send nothing off it.</summary>
public static class MachineAddress
{
    /// <summary>
    /// An IPv4 address of this machine that is not a loopback one (of an interface that is up); where there is none,
    /// 0.0.0.0, which names this machine too: either way, anything sent there stays here.
    /// </summary>
    public static IPAddress NonLoopback() =>
        NetworkInterface.GetAllNetworkInterfaces()
            .Where(i => i.OperationalStatus == OperationalStatus.Up && i.NetworkInterfaceType != NetworkInterfaceType.Loopback)
            .SelectMany(i => i.GetIPProperties().UnicastAddresses)
            .Select(a => a.Address)
            .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a))
        ?? IPAddress.Any;
}
