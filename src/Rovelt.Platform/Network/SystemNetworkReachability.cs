using System.Net.NetworkInformation;
using Rovelt.Core;

namespace Rovelt.Platform.Network;

/// <summary>The machine's own word on its network: any interface up other than loopback counts.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                // a machine that cannot say is taken at its word for nothing: assume it can try
                return true;
            }
        }
    }
}
