/*
 * Checks that tweens die with the object they belong to, whether they move it directly, move its
 * child, sit in a sequence or merely name it as their target. A tween killed this way must not
 * complete, run its callbacks or write to the object again. Each test plays on after the destroy,
 * so that a surviving tween would have time to show itself.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class DestroyTests : TweenTest
{
    [Fact]
    public void Destroying_the_object_kills_its_tweens_without_completing_them()
    {
        var t = NewTransform();
        bool completed = false;
        var move = t.DOMoveX(1f, 1f).OnComplete(() => completed = true);
        // Runs in the fixed update and not the normal one, so the kill has to reach both kinds.
        var fixedJump = t.DOJump(Vector3.One, 1f, 1, 1f).SetUpdate(UpdateType.Fixed);
        Play(0.5f);
        EngineObject.Destroy(t.SceneObject);
        Play(1f);
        Assert.False(move.IsActive());
        Assert.False(fixedJump.IsActive());
        Assert.False(completed);
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void Nothing_is_written_to_an_object_after_it_is_destroyed()
    {
        var t = NewTransform();
        t.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        Play(0.25f);
        // Destroy from game code mid-frame: the object is destroyed from the call on
        var killer = new SceneObject("killer").AddComponent<Killer>();
        // Set after the first Play, so the destroy happens within the second. X stays at 0.25,
        // which shows that no later write got through.
        killer.Victim = t.SceneObject;
        Play(0.25f);
        Near(0.25f, t.Position.X);
    }

    [Fact]
    public void Destroying_a_parent_kills_the_tweens_of_its_children()
    {
        var parent = NewTransform(name: "parent");
        var child = NewTransform(name: "child");
        child.SetParent(parent);
        // An endless tween does not finish by itself, so being inactive can only come from the
        // kill.
        var spin = child.DOLocalRotate(new Vector3(0, 0, 180), 0.25f).SetLoops(-1, LoopType.Incremental);
        EngineObject.Destroy(parent.SceneObject);
        Step(2);
        Assert.False(spin.IsActive());
    }

    [Fact]
    public void A_sequence_holding_a_tween_of_a_destroyed_object_is_killed()
    {
        var arrow = NewTransform(name: "arrow");
        bool hidden = false;
        // The callback is due at 1 s, after the move. Skipping just the dead tween would still run
        // it, so the whole sequence has to go.
        var seq = DOTween.Sequence()
            .Append(arrow.DOMove(new Vector3(0, 0, 5), 1f))
            .AppendCallback(() => hidden = true);
        Play(0.25f);
        EngineObject.Destroy(arrow.SceneObject);
        Play(2f);
        Assert.False(seq.IsActive());
        Assert.False(hidden);
    }

    [Fact]
    public void A_delayed_call_targeted_at_a_behaviour_dies_with_it()
    {
        var owner = new SceneObject("bot").AddComponent<Killer>();
        bool fired = false;
        // A delayed call moves no object, so SetTarget is what ties it to the behaviour. Only the
        // component is destroyed here, not its scene object.
        var call = DOVirtual.DelayedCall(1f, () => fired = true).SetTarget(owner);
        Play(0.5f);
        EngineObject.Destroy(owner);
        Play(1f);
        Assert.False(fired);
        Assert.False(call.IsActive());
    }

    /// <summary>
    /// Destroys its Victim from Update; without one it serves as a plain behaviour to own a tween.
    /// </summary>
    private sealed class Killer : Behaviour
    {
        public SceneObject? Victim;

        protected override void Update()
        {
            if (Victim != null) Destroy(Victim);
        }
    }
}
