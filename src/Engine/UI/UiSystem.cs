using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// Keeps the canvases, lays them out once a frame after LateUpdate (fits root canvases to the screen,
/// brings every rectangle and button tint up to date) and, when a renderer asked for it, builds the
/// frame's <see cref="Mesh"/>. The UI raycast walks the same trees, so it sees the current state.
/// </summary>
public static class UiSystem
{
    private static readonly List<Canvas> Canvases = new();
    private static readonly List<Canvas> Roots = new();
    private static readonly List<Selectable> Selectables = new();
    private static readonly UiMesh FrameMesh = new();
    private static int _nextRegistration;

    /// <summary>Set by a renderer: build the mesh each frame. Headless runs leave it off and only lay out.</summary>
    public static bool BuildMesh { get; set; }

    /// <summary>Everything to draw this frame, bottom canvas first.</summary>
    public static UiMesh Mesh => FrameMesh;

    /// <summary>Canvases drawn as layers of their own (roots and nested ones that override sorting), bottom first.</summary>
    public static IReadOnlyList<Canvas> SortedCanvases
    {
        get
        {
            SortRoots();
            return Roots;
        }
    }

    internal static void Register(Canvas c)
    {
        if (Canvases.Contains(c)) return;
        c.RegistrationIndex = _nextRegistration++;
        Canvases.Add(c);
    }

    internal static void Unregister(Canvas c) => Canvases.Remove(c);

    internal static void Register(Selectable s)
    {
        if (!Selectables.Contains(s)) Selectables.Add(s);
    }

    internal static void Unregister(Selectable s) => Selectables.Remove(s);

    /// <summary>Runs the layout pass now (and the mesh when asked for); the frame does it after LateUpdate.</summary>
    public static void Update()
    {
        var screen = Screen.Size;
        SortRoots();
        for (int i = 0; i < Roots.Count; i++)
        {
            var c = Roots[i];
            if (!c.IsRootCanvas) continue;
            c.FitToScreen(screen);
            if (c.Transform is RectTransform rt) rt.Refresh();
        }
        for (int i = 0; i < Roots.Count; i++)
            if (!Roots[i].IsRootCanvas) Roots[i].FitToScreen(screen);
        for (int i = 0; i < Selectables.Count; i++) Selectables[i].RefreshTint();
        if (BuildMesh) Build();
    }

    // ---- drawing ----

    private static void Build()
    {
        FrameMesh.Clear();
        for (int i = 0; i < Roots.Count; i++)
        {
            var c = Roots[i];
            if (c.Transform is not RectTransform) continue;
            Draw(c.Transform, c, 1f, false, default);
        }
    }

    private static void Draw(Transform t, Canvas layer, float alpha, bool clipped, Rect clip)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var comps = o.ComponentList;
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas nested when nested != layer && nested.OverrideSorting && nested.IsActiveAndEnabled:
                    return; // drawn at its own order
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    mask = m;
                    break;
            }
        }
        if (alpha <= 0f) return;
        if (t is RectTransform rt)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
                if (mask != null && !mask.ShowMaskGraphic) continue;
                var col = g.Color * g.StateTint;
                col = col.WithAlpha(col.A * alpha);
                if (col.A <= 0.001f) continue;
                FrameMesh.SetClip(clipped, clip);
                FrameMesh.Matrix = rt.LocalToWorldMatrix;
                g.Populate(FrameMesh, col);
            }
            if (mask != null)
            {
                var r = rt.ScreenRect;
                clip = clipped ? clip.Intersect(r) : r;
                clipped = true;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Draw(children[i], layer, alpha, clipped, clip);
    }

    // ---- raycast ----

    /// <summary>Every raycast target under the point, topmost first; see <see cref="EventSystem.RaycastAll"/>.</summary>
    internal static void Raycast(Vector2 point, List<RaycastResult> results)
    {
        results.Clear();
        SortRoots();
        for (int i = Roots.Count - 1; i >= 0; i--)
        {
            var c = Roots[i];
            if (c.Transform is not RectTransform) continue;
            Hit(c.Transform, c, point, true, results);
        }
    }

    private static void Hit(Transform t, Canvas layer, Vector2 point, bool blocks, List<RaycastResult> results)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas nested when nested != layer && nested.OverrideSorting && nested.IsActiveAndEnabled:
                    return;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    if (t is RectTransform mrt && !mrt.ContainsScreenPoint(point)) return;
                    break;
            }
        }
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--) Hit(children[i], layer, point, blocks, results);
        if (!blocks) return;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic g || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
            if (g.Raycast(point)) results.Add(new RaycastResult(g, layer, point, results.Count));
        }
    }

    // ---- canvas order ----

    private static void SortRoots()
    {
        Roots.Clear();
        for (int i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (c.IsActiveAndEnabled && !c.IsDestroyed && c.IsSortingRoot) Roots.Add(c);
        }
        // insertion sort: few canvases, mostly in order already, and no allocation
        for (int i = 1; i < Roots.Count; i++)
        {
            var c = Roots[i];
            int j = i - 1;
            while (j >= 0 && Before(c, Roots[j]))
            {
                Roots[j + 1] = Roots[j];
                j--;
            }
            Roots[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b)
    {
        long ka = a.SortKey, kb = b.SortKey;
        return ka != kb ? ka < kb : a.RegistrationIndex < b.RegistrationIndex;
    }

    internal static void Reset()
    {
        Canvases.Clear();
        Roots.Clear();
        Selectables.Clear();
        FrameMesh.Clear();
        _nextRegistration = 0;
    }
}
