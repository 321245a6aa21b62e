using System.Net.NetworkInformation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Services;

/// <summary>
/// Reachability on a desktop: off when the app runs offline, else whether the machine has a network interface that
/// is up and is not the loopback (nothing is sent to find out). Read at most once a second, since listing the
/// interfaces costs a system call each.
/// </summary>
public sealed class SystemReachability : IReachability
{
    private bool _last;
    private double _readAt = double.NegativeInfinity;

    public bool InternetReachable
    {
        get
        {
            if (Application.IsOffline) return false;
            double now = Time.UnscaledTime;
            if (now - _readAt < 1.0) return _last;
            _readAt = now;
            _last = HasUsableInterface();
            return _last;
        }
    }

    private static bool HasUsableInterface()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return true;
            }
            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
