using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Shell.Ui;

namespace GoblinHouse.Desktop.Tests;

/// <summary>
/// Where the window shows a scene's button: found by building the scene headless at the window's size, as a first
/// run sees it, and reading the button's rectangle, so a change of layout moves the window tests' clicks with it.
/// </summary>
public static class ButtonPlaces
{
    /// <summary>Held while the engine's static state is in use: one build or one store at a time.</summary>
    internal static readonly object Gate = new();

    /// <summary>The centre of the button named <paramref name="name"/> a second after scene
    /// <paramref name="buildIndex"/> opens, in window pixels from the top left, as xdotool takes them ("x y").</summary>
    public static string Centre(int buildIndex, string name) => Centre(buildIndex, name, null);

    /// <summary>The centre of the widget named <paramref name="name"/> (a button, a switch, a slider) once
    /// <paramref name="open"/> has run in scene <paramref name="buildIndex"/> (a box opened) and a second has passed.</summary>
    public static string Centre(int buildIndex, string name, Action? open)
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
                if (open != null)
                {
                    open();
                    Runtime.Advance(1f);
                }
                var widgets = new List<Selectable>();
                EngineObject.FindObjectsOfType(widgets);
                var found = widgets.Select(w => w.SceneObject).Concat(Switches()).Where(o => o.Name == name).Distinct().ToList();
                Assert.True(found.Count == 1, $"scene {buildIndex} shows {found.Count} widgets named '{name}'");
                var centre = ((RectTransform)found[0].Transform).ScreenRect.Center;
                // the engine's screen points have y up from the bottom; the window's pixels count down from the top
                return FormattableString.Invariant($"{MathF.Round(centre.X)} {MathF.Round(Xvfb.Height - centre.Y)}");
            }
            finally
            {
                Runtime.Reset();
            }
        }
    }

    /// <summary>The centre of the button named <paramref name="name"/> once the buttons named in
    /// <paramref name="pressedFirst"/> were pressed in turn, a second apart, so that what each opens has scaled in.</summary>
    public static string CentreAfter(int buildIndex, string name, params string[] pressedFirst) =>
        Centre(buildIndex, name, () =>
        {
            for (int i = 0; i < pressedFirst.Length; i++)
            {
                if (i > 0) Runtime.Advance(1f);
                Press(buildIndex, pressedFirst[i]);
            }
        });

    private static void Press(int buildIndex, string name)
    {
        var buttons = new List<Button>();
        EngineObject.FindObjectsOfType(buttons);
        var button = buttons.SingleOrDefault(b => b.SceneObject.Name == name);
        Assert.True(button != null, $"scene {buildIndex} shows no button '{name}' to press");
        button!.onClick.Invoke();
    }

    /// <summary>The game's own on/off switches, which take a press without being selectable.</summary>
    private static IEnumerable<SceneObject> Switches()
    {
        var switches = new List<D_Toggle>();
        EngineObject.FindObjectsOfType(switches);
        return switches.Select(s => s.SceneObject);
    }
}
