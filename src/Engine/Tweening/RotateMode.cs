namespace GoblinHouse.Engine.Tweening;

/// <summary>How a rotation tween given in Euler angles (degrees) gets to its end.</summary>
public enum RotateMode
{
    /// <summary>To the rotation the angles describe, by the shortest way (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Through every degree from the current angles to the given ones: (0, 0, 360) from rest is a full turn.</summary>
    FastBeyond360,
    /// <summary>Adds the angles to the current rotation about the parent's (for a world tween, the world's) axes.</summary>
    WorldAxisAdd,
    /// <summary>Adds the angles to the current rotation about the object's own axes.</summary>
    LocalAxisAdd,
}
