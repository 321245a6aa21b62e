namespace GoblinHouse.Engine.Services;

/// <summary>A platform without push messaging: no token ever comes.</summary>
public sealed class NoPushMessaging : IPushMessaging
{
    public event Action<string>? TokenReceived { add { } remove { } }
}
