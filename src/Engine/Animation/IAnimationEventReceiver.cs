namespace GoblinHouse.Engine.Animation;

/// <summary>
/// Hears the events of an <see cref="Animator"/>: components on the animator's own object and on the objects below
/// it, except below an object that has an animator of its own (a rider seated on an animal hears only its own rig).
/// Disabled behaviours and inactive objects hear nothing. Called after the frame's pose is written; the receiver may
/// play states or set parameters, which act from the next frame on.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
