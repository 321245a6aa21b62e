using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// Turns pointers into UI events, in the input stage of each frame. For each pointer: on press, the
/// topmost raycast target is found and the pointer-down goes to the first object up from it that
/// handles it; moving past <see cref="DragThreshold"/> begins a drag on the first object up that handles
/// drags (a press inside a scroll list hands over to the list: the pressed button gets its pointer-up and
/// no click); on release, pointer-up goes to the pressed object, a click to it when the pointer is still
/// over it, and end-drag to the dragged one. An object dragged by one pointer cannot be taken by another.
/// The object pressed last that handles <see cref="IUpdateSelectedHandler"/> (or is a <see cref="Selectable"/>)
/// becomes selected and gets that event every frame while it is held. A press on no UI is a free drag,
/// reported in <see cref="FreeDragDelta"/> for the camera. Keys bound to buttons (<see cref="KeyBinding"/>)
/// press through virtual pointers on the same path.
/// </summary>
public static class EventSystem
{
    /// <summary>Two clicks on the same object within this many seconds (real time) count as a double click.</summary>
    public const float DoubleClickTime = 0.3f;

    private static readonly Dictionary<int, Track> Tracks = new();
    private static readonly List<Track> TrackList = new();
    private static readonly List<RaycastResult> Results = new();
    private static readonly List<RaycastResult> UserResults = new();
    private static readonly List<KeyBinding> Bindings = new();
    private static readonly List<IInputWidget> Widgets = new();
    private static readonly BaseEventData SelectData = new();
    private static readonly PointerEventData ScrollData = new();

    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    private sealed class Track
    {
        public readonly PointerEventData Data = new();
        public bool Held;
        public bool Free;
        public bool Seen;
        public bool Virtual;
        public SceneObject? ClickHandler;
        public SceneObject? Selected;
    }

    /// <summary>How far, in pixels, a pressed pointer moves before it counts as a drag.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The selected object (see the class summary); null when none.</summary>
    public static SceneObject? CurrentSelected { get; private set; }

    /// <summary>Pixels moved this frame by pointers that were pressed on no UI (the free screen).</summary>
    public static Vector2 FreeDragDelta { get; private set; }

    /// <summary>True while a pointer that was pressed on no UI is held.</summary>
    public static bool IsFreeDragging { get; private set; }

    /// <summary>Every raycast target under the screen point, topmost first: canvases from the highest
    /// sorting layer and order down, and inside a canvas later siblings and children before their parents.
    /// Inactive objects, disabled graphics, non-targets, groups that do not block and points outside a mask are skipped.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        UiSystem.Raycast(screenPoint, results);
    }

    /// <summary>Whether the pointer is over any raycast target now; false for an unknown pointer.</summary>
    public static bool IsPointerOverUI(int pointerId = 0)
    {
        Vector2 at;
        if (Tracks.TryGetValue(pointerId, out var t) && t.Virtual) at = t.Data.Position;
        else if (Input.Input.TryGetPointer(pointerId, out var p)) at = p.Position;
        else return false;
        UiSystem.Raycast(at, UserResults);
        bool over = UserResults.Count > 0;
        UserResults.Clear();
        return over;
    }

    public static void SetSelected(SceneObject? selected) => CurrentSelected = selected;

    /// <summary>Whether a finger at <paramref name="screenPoint"/> would reach <paramref name="target"/>: the
    /// topmost raycast target there is the target or something inside it (nothing covers it, it is shown).</summary>
    public static bool IsReachable(SceneObject target, Vector2 screenPoint)
    {
        if (!target.ActiveInHierarchy) return false;
        UiSystem.Raycast(screenPoint, UserResults);
        var top = UserResults.Count > 0 ? UserResults[0].SceneObject : null;
        UserResults.Clear();
        return top != null && top.Transform.IsChildOf(target.Transform);
    }

    /// <summary>The first object from <paramref name="from"/> upwards with a live component of type <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.IsDestroyed) return null;
            var comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i] is Behaviour { IsActiveAndEnabled: true }) return o;
        }
        return null;
    }

    /// <summary>Whether the object is held down now by a pointer or a bound key.</summary>
    public static bool IsHeld(SceneObject? o)
    {
        if (o == null) return false;
        foreach (var t in TrackList)
            if (t.Held && (t.Selected == o || t.Data.PointerPress == o)) return true;
        return false;
    }

    internal static void Register(KeyBinding b)
    {
        if (!Bindings.Contains(b)) Bindings.Add(b);
    }

    internal static void Unregister(KeyBinding b) => Bindings.Remove(b);

    internal static void Register(IInputWidget w)
    {
        if (!Widgets.Contains(w)) Widgets.Add(w);
    }

    internal static void Unregister(IInputWidget w) => Widgets.Remove(w);

    // ---- the frame ----

    internal static void Process()
    {
        FreeDragDelta = Vector2.Zero;
        UpdateSelected();

        foreach (var t in TrackList) t.Seen = t.Virtual;
        var pointers = Input.Input.PointerStates;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var t = Get(p.Id, false);
            t.Seen = true;
            Step(t, p.Position, p.Delta, p.Down, p.Pressed, p.Released);
        }
        foreach (var t in TrackList)
            if (!t.Seen && t.Held) Release(t, t.Data.Position); // the pointer vanished without a release

        for (int i = 0; i < Bindings.Count; i++) Bindings[i].Process();

        var wheel = Input.Input.MouseScrollDelta;
        if (wheel != Vector2.Zero) SendScroll(Input.Input.MousePosition, wheel);

        for (int i = 0; i < Widgets.Count; i++)
        {
            try { Widgets[i].ProcessInput(); }
            catch (Exception e) { Log.Exception(e, "UI input widget"); }
        }

        IsFreeDragging = false;
        foreach (var t in TrackList)
            if (t.Held && t.Free) IsFreeDragging = true;
    }

    private static void Step(Track t, Vector2 pos, Vector2 delta, bool down, bool pressed, bool released)
    {
        if (released && t.Held) Release(t, pos);
        if (pressed)
        {
            Press(t, pos);
            if (!down) Release(t, pos);
        }
        else if (t.Held)
        {
            if (down) Move(t, pos, delta);
            else Release(t, pos);
        }
        else t.Data.Position = pos;
    }

    // ---- virtual pointers for keys ----

    internal static void PressVirtual(int id, Vector2 at) => Press(Get(id, true), at);

    internal static void ReleaseVirtual(int id)
    {
        if (Tracks.TryGetValue(id, out var t) && t.Held) Release(t, t.Data.Position);
    }

    // ---- the pointer steps ----

    private static void Press(Track t, Vector2 pos)
    {
        if (t.Held) Release(t, pos);
        var e = t.Data;
        e.Reset();
        e.Position = e.PressPosition = pos;
        e.Delta = Vector2.Zero;
        e.EligibleForClick = true;
        e.Dragging = false;
        UiSystem.Raycast(pos, Results);
        var hit = Results.Count > 0 ? Results[0] : default;
        Results.Clear();
        e.PointerCurrentRaycast = e.PointerPressRaycast = hit;
        var go = hit.SceneObject;
        t.Free = go == null;
        t.Held = true;

        var sel = GetEventHandler<IUpdateSelectedHandler>(go) ?? GetEventHandler<Selectable>(go);
        var click = GetEventHandler<IPointerClickHandler>(go);
        var press = GetEventHandler<IPointerDownHandler>(go);
        e.PointerPress = press ?? click;
        e.RawPointerPress = go;
        t.ClickHandler = click;
        t.Selected = sel;
        if (sel != null) CurrentSelected = sel;
        else if (CurrentSelected != null && !IsHeld(CurrentSelected)) CurrentSelected = null;
        e.SelectedObject = CurrentSelected;

        var drag = GetEventHandler<IDragHandler>(go);
        if (drag != null && DraggedByOther(drag, t)) drag = null;
        e.PointerDrag = drag;

        if (press != null) Execute(press, e, Down);
    }

    private static void Move(Track t, Vector2 pos, Vector2 delta)
    {
        var e = t.Data;
        e.Position = pos;
        e.Delta = delta;
        if (t.Free)
        {
            FreeDragDelta += delta;
            return;
        }
        if (e.PointerDrag == null) return;
        if (!e.PointerDrag.ActiveInHierarchy)
        {
            e.PointerDrag = null;
            return;
        }
        if (!e.Dragging)
        {
            bool immediate = GetEventHandler<IImmediateDrag>(e.PointerDrag) == e.PointerDrag;
            if (!immediate && Vector2.DistanceSquared(pos, e.PressPosition) < DragThreshold * DragThreshold) return;
            e.Dragging = true;
            Execute(e.PointerDrag, e, BeginDrag);
        }
        if (delta == Vector2.Zero) return;
        if (e.PointerPress != null && e.PointerPress != e.PointerDrag)
        {
            // the drag belongs to something else (a list): the pressed button lets go and will not click
            Execute(e.PointerPress, e, Up);
            e.EligibleForClick = false;
            e.PointerPress = null;
            e.RawPointerPress = null;
        }
        if (e.PointerDrag != null) Execute(e.PointerDrag, e, Drag);
    }

    private static void Release(Track t, Vector2 pos)
    {
        var e = t.Data;
        e.Delta = pos - e.Position;
        e.Position = pos;
        t.Held = false;
        UiSystem.Raycast(pos, Results);
        var hit = Results.Count > 0 ? Results[0] : default;
        Results.Clear();
        e.PointerCurrentRaycast = hit;
        var press = e.PointerPress;
        if (press != null) Execute(press, e, Up);
        var clickHere = GetEventHandler<IPointerClickHandler>(hit.SceneObject);
        if (e.EligibleForClick && t.ClickHandler != null && clickHere == t.ClickHandler)
        {
            float now = Time.UnscaledTime;
            e.ClickCount = now - e.ClickTime < DoubleClickTime && e.ClickCount > 0 ? e.ClickCount + 1 : 1;
            e.ClickTime = now;
            Execute(clickHere, e, Click);
        }
        if (e.Dragging && e.PointerDrag != null) Execute(e.PointerDrag, e, EndDrag);
        e.Dragging = false;
        e.EligibleForClick = false;
        e.PointerPress = null;
        e.RawPointerPress = null;
        e.PointerDrag = null;
        t.Free = false;
        t.ClickHandler = null;
        t.Selected = null;
    }

    private static void UpdateSelected()
    {
        var sel = CurrentSelected;
        if (sel == null) return;
        if (sel.IsDestroyed)
        {
            CurrentSelected = null;
            return;
        }
        if (!sel.ActiveInHierarchy || !IsHeld(sel)) return;
        SelectData.Reset();
        SelectData.SelectedObject = sel;
        var comps = sel.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IUpdateSelectedHandler h || comps[i] is not Behaviour { IsActiveAndEnabled: true }) continue;
            try { h.OnUpdateSelected(SelectData); }
            catch (Exception ex) { Log.Exception(ex, $"OnUpdateSelected on '{sel.Name}'"); }
        }
    }

    private static void SendScroll(Vector2 at, Vector2 wheel)
    {
        UiSystem.Raycast(at, Results);
        var hit = Results.Count > 0 ? Results[0] : default;
        Results.Clear();
        var target = GetEventHandler<IScrollHandler>(hit.SceneObject);
        if (target == null) return;
        ScrollData.Reset();
        ScrollData.PointerId = 0;
        ScrollData.Position = at;
        ScrollData.ScrollDelta = wheel;
        ScrollData.PointerCurrentRaycast = hit;
        Execute(target, ScrollData, Scroll);
    }

    private static bool DraggedByOther(SceneObject drag, Track self)
    {
        foreach (var t in TrackList)
            if (t != self && t.Held && t.Data.PointerDrag == drag) return true;
        return false;
    }

    private static void Execute<T>(SceneObject target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed) return;
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || comps[i] is not Behaviour { IsActiveAndEnabled: true }) continue;
            try { call(h, e); }
            catch (Exception ex) { Log.Exception(ex, $"{typeof(T).Name} on '{target.Name}'"); }
        }
    }

    private static Track Get(int id, bool isVirtual)
    {
        if (Tracks.TryGetValue(id, out var t)) return t;
        t = new Track { Virtual = isVirtual };
        t.Data.PointerId = id;
        Tracks[id] = t;
        TrackList.Add(t);
        return t;
    }

    internal static void Reset()
    {
        Tracks.Clear();
        TrackList.Clear();
        Results.Clear();
        UserResults.Clear();
        Bindings.Clear();
        Widgets.Clear();
        CurrentSelected = null;
        FreeDragDelta = Vector2.Zero;
        IsFreeDragging = false;
        DragThreshold = 10f;
    }
}
