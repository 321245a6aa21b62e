using Raylib_cs;

namespace GoblinHouse.Desktop.UI;

/// <summary>
/// The keys pressed since the last frame, from Raylib's queue of key-down events. A tap that goes down and up
/// between two frames leaves the key's state up, so the per-frame state alone loses it; the queue keeps it, and
/// counts two taps in one long frame as two. <see cref="Read"/> runs once at the start of every frame, before
/// anything asks.
/// </summary>
public static class KeyPresses
{
    // GLFW's key codes end at 348 (the menu key)
    private const int KeyCount = 512;
    private static readonly int[] Pressed = new int[KeyCount];

    /// <summary>Drains the queue that the last poll of events filled.</summary>
    public static void Read()
    {
        Array.Clear(Pressed);
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0)
            if ((uint)key < KeyCount) Pressed[key]++;
    }

    /// <summary>How many times the key went down since the last frame, even if it is already up again.</summary>
    public static int Presses(KeyboardKey key)
    {
        int n = (uint)key < KeyCount ? Pressed[(int)key] : 0;
        return n == 0 && Raylib.IsKeyPressed(key) ? 1 : n;
    }

    /// <summary>True when the key went down since the last frame, even if it is already up again.</summary>
    public static bool WasPressed(KeyboardKey key) => Presses(key) > 0;
}
