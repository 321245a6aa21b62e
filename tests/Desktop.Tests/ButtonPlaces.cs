using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content;

namespace GoblinHouse.Desktop.Tests;

/// <summary>
/// Where the window shows a scene's button: found by building the scene headless at the window's size, as a first
/// run sees it, and reading the button's rectangle, so a change of layout moves the window tests' clicks with it.
/// </summary>
public static class ButtonPlaces
{
    private static readonly object Gate = new();

    /// <summary>The centre of the button named <paramref name="name"/> a second after scene
    /// <paramref name="buildIndex"/> opens, in window pixels from the top left, as xdotool takes them ("x y").</summary>
    public static string Centre(int buildIndex, string name)
    {
        // the engine's state is static: one build at a time
        lock (Gate)
        {
            Log.ToConsole = false;
            Runtime.Reset();
            try
            {
                Prefs.Use(new MemoryPrefsStore());
                Screen.SetSize(Xvfb.Width, Xvfb.Height);
                GameContent.Install();
                SceneManager.LoadScene(buildIndex);
                Runtime.Advance(1f);
                var buttons = new List<Button>();
                EngineObject.FindObjectsOfType(buttons);
                var button = buttons.SingleOrDefault(b => b.SceneObject.Name == name);
                Assert.True(button != null, $"scene {buildIndex} shows no button '{name}'");
                var centre = ((RectTransform)button!.Transform).ScreenRect.Center;
                // the engine's screen points have y up from the bottom; the window's pixels count down from the top
                return FormattableString.Invariant($"{MathF.Round(centre.X)} {MathF.Round(Xvfb.Height - centre.Y)}");
            }
            finally
            {
                Runtime.Reset();
            }
        }
    }
}
