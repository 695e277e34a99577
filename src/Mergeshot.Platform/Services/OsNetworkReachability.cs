using System.Net.NetworkInformation;
using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Services;

/// <summary>
/// Asks the operating system, at each look, whether any network interface other than loopback is
/// up. <paramref name="forced"/> pins the answer on or off (for playing the offline paths).
/// </summary>
public sealed class OsNetworkReachability(bool? forced = null) : INetworkReachability
{
    public bool IsReachable => forced ?? AnyLinkUp();

    private static bool AnyLinkUp()
    {
        try
        {
            foreach (var link in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (link.OperationalStatus == OperationalStatus.Up && link.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                {
                    return true;
                }
            }
        }
        catch (NetworkInformationException)
        {
            // A system that will not say is treated as offline: the screen then offers its plain button.
        }

        return false;
    }
}
