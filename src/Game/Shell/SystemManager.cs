using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Shell;

/// <summary>The internet watchdog. Not built yet (watchdog): its reachability check and the no-internet box.</summary>
public sealed class SystemManager : Singleton<SystemManager>
{
}
