namespace GoblinHouse.Engine.Input;

/// <summary>Virtual axes from the keys and the gamepad, -1 to 1.</summary>
public enum Axis
{
    /// <summary>D or Right arrow positive, A or Left arrow negative, or the left stick.</summary>
    Horizontal,
    /// <summary>W or Up arrow positive, S or Down arrow negative, or the left stick.</summary>
    Vertical,
    /// <summary>The right stick, for turning the camera.</summary>
    LookX,
    LookY,
}
