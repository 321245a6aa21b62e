namespace GoblinHouse.Engine.Services;

/// <summary>One delivered value of remote configuration, as text.</summary>
public readonly struct RemoteConfigValue(string text)
{
    public string StringValue { get; } = text;

    /// <summary>Reads the usual spellings of a switch; anything else is not a boolean.</summary>
    public bool TryGetBoolean(out bool value)
    {
        switch (StringValue.Trim().ToLowerInvariant())
        {
            case "1" or "true" or "t" or "yes" or "y" or "on":
                value = true;
                return true;
            case "0" or "false" or "f" or "no" or "n" or "off":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }
}
