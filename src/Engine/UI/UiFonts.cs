namespace GoblinHouse.Engine.UI;

/// <summary>The font every text uses unless it names its own. The host installs the real one at start-up.</summary>
public static class UiFonts
{
    private static IUiFont _current = new FixedUiFont();

    public static IUiFont Current
    {
        get => _current;
        set
        {
            _current = value ?? new FixedUiFont();
            Version++;
        }
    }

    /// <summary>Bumped when <see cref="Current"/> is replaced.</summary>
    public static int Version { get; private set; }
}
