namespace GoblinHouse.Game.Shell.Boxes;

/// <summary>The no-internet notice, opened and closed by the internet watchdog.</summary>
public sealed class NoInternetBox : BaseBox<NoInternetBox>
{
}
