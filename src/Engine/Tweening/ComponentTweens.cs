using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

/// <summary>Control of the tweens whose target is a component (a transform's shortcut tweens, a UI element's).</summary>
public static class ComponentTweens
{
    /// <summary>Kills the component's tweens; with <paramref name="complete"/> each first goes to its end.</summary>
    public static int DOKill(this Component target, bool complete = false) => DOTween.Kill(target, complete);

    public static int DOComplete(this Component target) => DOTween.Complete(target);

    public static int DOPause(this Component target) => DOTween.Pause(target);

    public static int DOPlay(this Component target) => DOTween.Play(target);
}
