using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using InputState = GoblinHouse.Engine.Input.Input;

namespace GoblinHouse.Engine.Tests.UI;

/// <summary>Builds small widget trees on a 1280x720 screen and drives pointers through whole frames.</summary>
public abstract class UiFixture : EngineTest
{
    protected UiFixture()
    {
        Screen.SetSize(1280, 720);
        UiFonts.Current = new FixedUiFont();
        UiSystem.BuildMesh = false;
    }

    public override void Dispose()
    {
        UiSystem.BuildMesh = false;
        base.Dispose();
    }

    /// <summary>A root canvas at one pixel per unit (no scaler), so canvas units are screen pixels.</summary>
    protected static Canvas NewCanvas(string name = "Canvas", int order = 0)
    {
        var o = new SceneObject(name, null, new RectTransform());
        var c = o.AddComponent<Canvas>();
        c.SortingOrder = order;
        UiSystem.Update();
        return c;
    }

    /// <summary>A UI object with its pivot at its centre, placed by its centre relative to the parent's bottom-left corner.</summary>
    protected static RectTransform Node(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var o = new SceneObject(name, parent, new RectTransform());
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        return rt;
    }

    protected static Image NewImage(string name, Transform parent, Vector2 centre, Vector2 size, bool raycastTarget = true)
    {
        var img = Node(name, parent, centre, size).SceneObject.AddComponent<Image>();
        img.RaycastTarget = raycastTarget;
        return img;
    }

    protected static Button NewButton(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var o = NewImage(name, parent, centre, size).SceneObject;
        return o.AddComponent<Button>();
    }

    protected static T Add<T>(Component on) where T : Component, new() => on.SceneObject.AddComponent<T>();

    // ---- pointers, one frame per call ----

    protected static void Down(int id, Vector2 at)
    {
        InputState.SetPointer(id, at, true);
        Step();
    }

    protected static void MoveTo(int id, Vector2 at)
    {
        InputState.SetPointer(id, at, true);
        Step();
    }

    protected static void Up(int id, Vector2 at)
    {
        InputState.SetPointer(id, at, false);
        Step();
    }

    protected static void Tap(int id, Vector2 at)
    {
        Down(id, at);
        Up(id, at);
    }

    /// <summary>Presses, moves in steps of at most 5 px, and lifts.</summary>
    protected static void DragPath(int id, Vector2 from, Vector2 to, bool release = true)
    {
        Down(id, from);
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / 5f));
        for (int i = 1; i <= steps; i++) MoveTo(id, Vector2.Lerp(from, to, (float)i / steps));
        if (release) Up(id, to);
    }

    protected static string? TopHit(Vector2 at)
    {
        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(at, hits);
        return hits.Count > 0 ? hits[0].SceneObject!.Name : null;
    }
}
