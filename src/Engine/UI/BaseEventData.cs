using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>An event passed to handlers. One object per pointer is reused from frame to frame:
/// copy what you need, do not keep the object.</summary>
public class BaseEventData
{
    /// <summary>The object that is selected when the event is sent.</summary>
    public SceneObject? SelectedObject { get; internal set; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
