using GoblinHouse.Engine.Core;

namespace GoblinHouse.Desktop;

/// <summary>
/// Turns the window's focus and minimised state into Application.SetFocus, which behaviours hear as
/// OnApplicationPause. A window that has never had focus (a bare X server has no window manager to give it)
/// is not taken as having lost it; a minimised window always counts as paused.
/// </summary>
public sealed class FocusTracker
{
    private bool _hadFocus;

    public void Update(bool focused, bool minimised)
    {
        if (focused) _hadFocus = true;
        bool inFront = !minimised && (focused || !_hadFocus);
        if (inFront == Application.IsFocused) return;
        Log.Info(inFront ? "window back in front: the game resumes" : minimised ? "window minimised: the game pauses" : "window lost focus: the game pauses");
        Application.SetFocus(inFront);
    }
}
