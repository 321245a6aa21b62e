namespace GoblinHouse.Engine.Services;

/// <summary>Push messaging: raises the device's token when the service has one.</summary>
public interface IPushMessaging
{
    event Action<string>? TokenReceived;
}
