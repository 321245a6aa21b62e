namespace GoblinHouse.Engine.Animation;

/// <summary>
/// Poses a rig at normalised time <paramref name="t"/> (0 at the start, 1 at the end of the state; a loop wraps
/// back to 0). It writes offsets from the rest pose into <paramref name="pose"/> by bone id
/// (<see cref="AnimatorController.Bone"/>); bones it leaves alone stay with whatever lies below.
/// Called every frame for every playing state, so it must not allocate.
/// </summary>
public delegate void PoseFunction(Pose pose, float t);
