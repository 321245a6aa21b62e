using System.Diagnostics;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Lobby;
using InputState = GoblinHouse.Engine.Input.Input;

namespace GoblinHouse.Bench;

/// <summary>A 500-widget HUD (panels, buttons with icons and labels, a scroll list, a stick): the cost of the layout
/// pass, of building the draw mesh, of a UI raycast, and the bytes allocated per frame once running with a finger
/// dragging the list; and the real lobby: its load time and a steady frame with its countdowns running.</summary>
public static class UiBench
{
    private const int Frames = 600;
    private const float Dt = 1f / 60f;

    public static void Run(BenchTable table)
    {
        Log.ToConsole = false;
        Runtime.Reset();
        Screen.SetSize(1280, 720);
        int widgets = Build();
        // warm up every path so the JIT has finished with them before anything is timed
        UiSystem.BuildMesh = true;
        for (int k = 0; k < 3000; k++) UiSystem.Update();
        Runtime.RunFrames(10, Dt);
        table.Add("widgets on the canvas", $"{widgets}");

        UiSystem.BuildMesh = false;
        var (layoutMs, _) = Measure(UiSystem.Update, Frames);
        table.Add("layout pass (ms/frame)", $"{layoutMs:0.000}", "< 1 ms");

        UiSystem.BuildMesh = true;
        var (meshMs, meshBytes) = Measure(UiSystem.Update, Frames);
        table.Add("layout and mesh (ms/frame)", $"{meshMs:0.000}", "< 1 ms");
        table.Add("mesh vertices / batches", $"{UiSystem.Mesh.Vertices.Length} / {UiSystem.Mesh.Batches.Length}");
        table.Add("allocated per layout and mesh (bytes)", $"{meshBytes:0}", "0");

        var hits = new List<RaycastResult>();
        int i = 0;
        var (rayMs, rayBytes) = Measure(() =>
        {
            // a spread of points over the screen
            var p = new Vector2(i * 97 % 1280, i * 53 % 720);
            i++;
            EventSystem.RaycastAll(p, hits);
        }, 5000);
        table.Add("UI raycast (ms/call)", $"{rayMs:0.0000}", "< 1 ms");
        table.Add("allocated per raycast (bytes)", $"{rayBytes:0}", "0");

        // a running frame: a finger drags the list up and down, the mesh is built
        int f = 0;
        var (frameMs, frameBytes) = Measure(() =>
        {
            float y = 300 + 120 * MathF.Sin(f++ * 0.05f);
            InputState.SetPointer(1, new Vector2(640, y), f % 240 != 0);
            Runtime.Frame(Dt);
        }, Frames);
        table.Add("whole frame, dragging (ms/frame)", $"{frameMs:0.000}");
        table.Add("allocated per frame, dragging (bytes)", $"{frameBytes:0}", "0");
        UiSystem.BuildMesh = false;
        Runtime.Reset();
        Lobby(table);
    }

    // the real home scene: how long it takes to load (the first time, when its art is drawn, and after a match, when
    // it is not), and a steady frame with its countdowns ticking and a badge pulsing, the UI mesh built as the host does
    private static void Lobby(BenchTable table)
    {
        Log.ToConsole = false;
        Runtime.Reset();
        Prefs.Use(new MemoryPrefsStore());
        Screen.SetSize(1280, 720);
        Clock.UseFake(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Local));
        GameContent.Install();
        var art = Stopwatch.StartNew();
        Game.Content.Lobby.LobbyArt.Warm();
        art.Stop();
        var first = Stopwatch.StartNew();
        SceneManager.LoadScene(GameContent.HomeScene);
        Runtime.Frame(Dt);
        first.Stop();
        // a free spin and a gift taken, so that both countdowns run while it is measured
        EngineObject.FindObjectOfType<LuckyWheelController>()!.Spin();
        UIManager.Instance!.onlineGifts[0].OnClick();
        UIManager.Instance.claimSucceed!.Close();
        Runtime.Advance(8f, Dt);
        var again = Stopwatch.StartNew();
        SceneManager.LoadScene(GameContent.HomeScene);
        Runtime.Frame(Dt);
        again.Stop();
        table.Add("lobby art drawn, once a run (ms)", $"{art.Elapsed.TotalMilliseconds:0}");
        table.Add("lobby load, first (ms)", $"{first.Elapsed.TotalMilliseconds:0}", "< 300 ms");
        table.Add("lobby load, after a match (ms)", $"{again.Elapsed.TotalMilliseconds:0}", "< 300 ms");

        UiSystem.BuildMesh = true;
        var (lobbyMs, lobbyBytes) = Measure(() => Runtime.Frame(Dt), Frames * 2);
        table.Add("lobby frame, countdowns running (ms/frame)", $"{lobbyMs:0.000}");
        table.Add("allocated per lobby frame (bytes)", $"{lobbyBytes:0}", "0");
        var buttons = new List<Button>();
        EngineObject.FindObjectsOfType(buttons);
        buttons.Single(b => b.SceneObject.Name == "Skins").onClick.Invoke();
        Runtime.Advance(1f, Dt);
        var (_, shopBytes) = Measure(() => Runtime.Frame(Dt), Frames);
        table.Add("allocated per frame, shop open (bytes)", $"{shopBytes:0}", "0");
        UiSystem.BuildMesh = false;
        Clock.Set(null);
        Runtime.Reset();
    }

    private static (double Ms, double Bytes) Measure(Action step, int count)
    {
        for (int k = 0; k < 300; k++) step(); // past the JIT's tiering
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int k = 0; k < count; k++) step();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (sw.Elapsed.TotalMilliseconds / count, (double)bytes / count);
    }

    // panels of buttons, each an image with an icon and a label; a masked scroll list of rows; a joystick
    private static int Build()
    {
        int count = 0;
        var canvasObj = new SceneObject("Hud", null, new RectTransform());
        canvasObj.AddComponent<Canvas>();
        var scaler = canvasObj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = 0.5f;
        var root = canvasObj.Transform;
        for (int p = 0; p < 8; p++)
        {
            var panel = Node(root, $"Panel{p}", new Vector2(80 + p * 150, 600), new Vector2(140, 220));
            panel.SceneObject.AddComponent<Image>();
            panel.SceneObject.AddComponent<CanvasGroup>();
            count++;
            for (int b = 0; b < 12; b++)
            {
                var btn = Node(panel, $"B{b}", new Vector2(35 + b % 3 * 35, 20 + b / 3 * 50), new Vector2(32, 32));
                btn.SceneObject.AddComponent<Image>();
                btn.SceneObject.AddComponent<Button>();
                var icon = Node(btn, "Icon", new Vector2(16, 16), new Vector2(24, 24)).SceneObject.AddComponent<Image>();
                icon.RaycastTarget = false;
                var label = Node(btn, "Label", new Vector2(16, -6), new Vector2(40, 12)).SceneObject.AddComponent<Text>();
                label.Content = $"<b>{b}</b>";
                label.FontSize = 10;
                label.RaycastTarget = false;
                count += 4;
            }
        }
        var view = Node(root, "List", new Vector2(640, 250), new Vector2(400, 300));
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<Mask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = Node(view, "Content", new Vector2(200, 300), new Vector2(400, 40 * 25));
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        count += 3;
        for (int r = 0; r < 25; r++)
        {
            var row = Node(content, $"Row{r}", new Vector2(200, 1000 - 20 - r * 40), new Vector2(390, 36));
            row.SceneObject.AddComponent<Image>();
            var t = Node(row, "Text", new Vector2(150, 18), new Vector2(280, 30)).SceneObject.AddComponent<Text>();
            t.Content = $"Mission {r}: <color=orange>+{r * 10}</color>";
            t.FontSize = 18;
            var star = Node(row, "Star", new Vector2(360, 18), new Vector2(28, 28)).SceneObject.AddComponent<Image>();
            star.Type = ImageType.Filled;
            star.FillAmount = r / 25f;
            count += 4;
        }
        var area = Node(root, "Stick", new Vector2(150, 120), new Vector2(260, 220));
        area.SceneObject.AddComponent<Image>();
        var stick = area.SceneObject.AddComponent<Joystick>();
        stick.Background = Node(area, "Base", new Vector2(130, 110), new Vector2(150, 150));
        stick.Handle = Node(stick.Background, "Knob", new Vector2(75, 75), new Vector2(60, 60));
        count += 3;
        return count;
    }

    private static RectTransform Node(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var rt = (RectTransform)new SceneObject(name, parent, new RectTransform()).Transform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }
}
