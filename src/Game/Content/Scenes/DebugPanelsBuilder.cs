/*
 * Builds two canvases that outlive scene changes, a frame counter and a foldable panel of test
 * buttons, when the debug switch is on. The boot scene calls Build, which makes the counter and
 * then the panel; neither depends on the other. The buttons call methods of the CanvasScalerUI on
 * the panel's own canvas, which also receives the three text lines below them.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Shell.Debugging;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>
/// The development aids, only when <see cref="DebugPanels.Shown"/>: the frame-time counter in the top-left corner and
/// a folded test panel at the top left, under the counter, both kept across scenes. A "Test" tab opens and closes the panel's buttons.
/// </summary>
public static class DebugPanelsBuilder
{
    public const string TabName = "Test";

    public static void Build()
    {
        if (!DebugPanels.Shown) return;
        FrameCounter();
        TestPanel();
    }

    /// <summary>On a canvas of its own without a scaler: its label is sized in pixels from the screen.</summary>
    public static FPSCount FrameCounter()
    {
        var o = new SceneObject("Frame counter", null, new RectTransform());
        EngineObject.DontDestroyOnLoad(o);
        ((RectTransform)o.Transform).Stretch();
        // Above the test panel's 900, so the counter stays readable where the two overlap.
        o.AddComponent<Canvas>().SortingOrder = 1000;
        var counter = o.AddComponent<FPSCount>();
        var label = UiKit.Rect(o.Transform, "Label", new Vector2(0f, 1f), Vector2.Zero, new Vector2(Screen.Width, 32));
        counter.label = UiKit.Label(label, "", 32, FPSCount.Fast, TextAnchor.UpperLeft, bold: true);
        counter.label.OutlineWidth = 2f;
        counter.label.OutlineColor = new Color(0, 0, 0, 0.8f);
        return counter;
    }

    public static CanvasScalerUI TestPanel()
    {
        var canvas = UiKit.Canvas("Test panel", 900);
        EngineObject.DontDestroyOnLoad(canvas.SceneObject);
        // Relies on UiKit.Canvas having added this component; the button table below binds to its
        // methods.
        var ui = canvas.SceneObject.GetComponent<CanvasScalerUI>()!;

        var column = UiKit.Rect(canvas.Transform, "Buttons", new Vector2(0f, 0.5f), new Vector2(330, -20), new Vector2(340, 980));
        UiKit.Image(column, Sprites.Panel(), new Color(1, 1, 1, 0.92f), raycastTarget: true);
        (string Label, Action Press)[] buttons =
        [
            ("Remote text", ui.SetText), ("Fetch now", ui.FetchNow), ("Interstitial", ui.showInter),
            ("Rewarded", ui.showReward), ("Banner", ui.showBanner), ("Hide banner", ui.HideBanner),
            ("No ads", ui.SetNoAds), ("Review box", ui.testpopup), ("Send events", ui.SendEvent),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Buttons step down by 86 units: the first is at -60, the ninth at -748. A tenth would
            // land at -834, almost on the output line at -845, so adding one means moving the
            // outputs.
            UiKit.Button(column, buttons[i].Label, new Vector2(0.5f, 1f), new Vector2(0, -60 - i * 86), new Vector2(290, 74),
                buttons[i].Label, Sprites.Purple, buttons[i].Press, 30);
        }
        ui.txt = Output(column, "Remote text value", -845);
        ui.txt2 = Output(column, "Ads switch value", -890);
        ui.txt3 = Output(column, "Rewarded result", -935);
        // Folded once its contents are in place. The tab hangs on the canvas, not on this column,
        // so it stays visible to unfold it.
        column.SceneObject.SetActive(false);

        UiKit.Button(canvas.Transform, TabName, new Vector2(0f, 1f), new Vector2(75, -100), new Vector2(120, 64), TabName, Sprites.Yellow,
            () => column.SceneObject.SetActive(!column.SceneObject.ActiveSelf), 30);
        return ui;
    }

    private static Text Output(RectTransform column, string name, float y)
    {
        var rt = UiKit.Rect(column, name, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(300, 40));
        return UiKit.Label(rt, "", 28, Sprites.Ink);
    }
}
