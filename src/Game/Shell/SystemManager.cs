using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Shell;

/// <summary>The internet watchdog. Not built yet: its reachability check and the no-internet box come later.</summary>
public sealed class SystemManager : Singleton<SystemManager>
{
}
