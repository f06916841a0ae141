using System.Net.NetworkInformation;
using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>The desktop's network: reachable when any network interface is up.</summary>
internal sealed class DesktopNetwork : INetwork
{
    public bool IsReachable => NetworkInterface.GetIsNetworkAvailable();
}
