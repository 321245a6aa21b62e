using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Player;

/// <summary>
/// On a skin's model: hears the animator's events and raises <see cref="_event"/> with each name, so the character
/// above the skin (which the animator does not reach) can react.
/// </summary>
public sealed class AnimationController : Behaviour, IAnimationEventReceiver
{
    public readonly AnimationEvent _event = new();
    public Animator? animator;

    /// <summary>Plays the named state on the first layer that has it; nothing without an animator.</summary>
    public void Play(string nameOfAnimation)
    {
        if (animator.Alive()) animator!.Play(nameOfAnimation);
    }

    public void OnAnimationEvent(string _name) => _event.Invoke(_name);
}
