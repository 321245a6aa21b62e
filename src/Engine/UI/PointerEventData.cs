using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// The state of one pointer as the event system sees it. Positions and deltas are screen pixels with
/// y up. Pointer 0 is the mouse, touches have their own ids, and keys bound to buttons press through
/// virtual pointers with negative ids (<see cref="IsVirtual"/>).
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }
    /// <summary>The object that got the pointer-down (or would get the click), null when none.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The topmost object hit at the press, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }
    /// <summary>The object that takes this pointer's drag, null when none.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public int ClickCount { get; internal set; }
    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; internal set; }
    /// <summary>True for the press of a key bound to a button.</summary>
    public bool IsVirtual => PointerId < 0;
}
