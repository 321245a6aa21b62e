using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// The root of a widget tree drawn over the 3D view. A canvas with no canvas above it is a root canvas:
/// it fills the screen, scaled by the <see cref="CanvasScaler"/> on its object. Canvases are drawn from the
/// lowest (sorting layer, sorting order) to the highest; the UI raycast answers from the highest down.
/// A canvas inside another one is part of it, unless it sets <see cref="OverrideSorting"/>, when its
/// subtree is drawn and hit at its own order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortingOrder;
    private string _sortingLayerName = SortingLayers.Default;
    private bool _overrideSorting;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera-mode canvas's distance from its camera; kept for scene data, not used when drawing.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public int SortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder != value) { _sortingOrder = value; } }
    }

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set { value ??= SortingLayers.Default; if (_sortingLayerName != value) { _sortingLayerName = value; } }
    }

    public bool OverrideSorting
    {
        get => _overrideSorting;
        set { if (_overrideSorting != value) { _overrideSorting = value; } }
    }

    /// <summary>Pixels per canvas unit, from the scaler (1 without one).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool IsRootCanvas => ParentCanvas() == null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas(); p != null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Drawn and hit as a layer of its own: a root canvas, or a nested one that overrides sorting.</summary>
    internal bool IsSortingRoot => _overrideSorting || IsRootCanvas;

    internal long SortKey => ((long)SortingLayers.IndexOf(_sortingLayerName) << 32) + ((long)_sortingOrder + int.MaxValue / 2);

    internal int RegistrationIndex { get; set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    protected override void Awake()
    {
        if (Transform is not global::GoblinHouse.Engine.UI.RectTransform)
            Log.Warning($"canvas '{Name}' needs a RectTransform (create its object with new RectTransform()); it is not drawn");
    }

    protected override void OnEnable() => UiSystem.Register(this);
    protected override void OnDisable() => UiSystem.Unregister(this);

    /// <summary>Fits a root canvas to the screen: its rectangle is the screen in canvas units, centred, scaled up to pixels.</summary>
    internal void FitToScreen(Vector2 screen)
    {
        if (Transform is not RectTransform rt) return;
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler != null && scaler.Enabled ? scaler.ComputeScale(screen) : 1f;
        if (!(s > 1e-4f) || !float.IsFinite(s)) s = 1f;
        ScaleFactor = s;
        if (!IsRootCanvas)
        {
            ScaleFactor = RootCanvas.ScaleFactor;
            return;
        }
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        var want = new Vector3(s / NonZero(parentScale.X), s / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        if (rt.LocalScale != want) rt.LocalScale = want;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = screen / s;
        var centre = screen * 0.5f;
        if (rt.Parent == null) rt.AnchoredPosition = centre;
        else
        {
            var local = rt.Parent.InverseTransformPoint(new Vector3(centre, 0));
            rt.AnchoredPosition = new Vector2(local.X, local.Y);
        }
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    private Canvas? ParentCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c != null && c.IsActiveAndEnabled) return c;
        }
        return null;
    }
}
