using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Services;

/// <summary>Reachable unless the app runs offline.</summary>
public sealed class OfflineSwitchReachability : IReachability
{
    public bool InternetReachable => !Application.IsOffline;
}
