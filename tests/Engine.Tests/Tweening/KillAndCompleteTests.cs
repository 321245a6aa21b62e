/*
 * Covers the ways a tween stops before, at or after its natural end: kill, complete, pause, rewind
 * and restart, through its own handle, its target or its id. Each test builds tweens on fresh
 * transforms, advances time with Play and then compares the position, the state of the handle and
 * what the callbacks recorded. Door and Cabinet hold a tween in a field and overwrite it as they
 * go, which shows how far a kill through that field reaches.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class KillAndCompleteTests : TweenTest
{
    [Fact]
    public void Kill_stops_where_it_is_and_never_runs_the_completion()
    {
        var t = NewTransform();
        bool completed = false, killed = false;
        var tween = t.DOMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true).OnKill(() => killed = true);
        // Half of a linear one-second move, so x has to stay at 0.5 however much time passes after
        // the kill.
        Play(0.5f);
        tween.Kill();
        Play(1f);

        Near(0.5f, t.Position.X);
        Assert.False(completed);
        Assert.True(killed);
        Assert.False(tween.IsActive());
        // The handle is dead by now. A second kill, even one that asks for completion, must not
        // run the callback late.
        tween.Kill();
        tween.Kill(complete: true);
        Assert.False(completed);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_runs_the_completion_once()
    {
        var t = NewTransform();
        int completed = 0;
        // Three incremental cycles of 4 end at 12, so completing from inside the first cycle has
        // to account for the whole loop count; stopping at the end of the current cycle would give
        // 4.
        var tween = t.DOMoveX(4f, 1f).SetLoops(3, LoopType.Incremental).OnComplete(() => completed++);
        Play(0.5f);
        tween.Kill(complete: true);
        Play(1f);

        Assert.Equal(12f, t.Position.X);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Complete_of_an_endless_tween_ends_the_cycle_in_progress()
    {
        var t = NewTransform();
        int completed = 0;
        var tween = t.DOMoveX(1f, 1f).SetLoops(-1, LoopType.Incremental).OnComplete(() => completed++);
        // At 2.5 s two cycles are done and the third is half way. An endless tween has no last
        // cycle to jump to, so Complete goes to the end of the third, x = 3.
        Play(2.5f);
        tween.Complete();
        Assert.Equal(3f, t.Position.X);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Complete_before_the_first_frame_reads_the_start_and_ends()
    {
        var t = NewTransform(new Vector3(1, 0, 0));
        bool completed = false;
        // No frame has run and the 5 s delay is still ahead, so Complete itself has to read the
        // start, x = 1, before it can add the relative 3 and land on 4.
        t.DOMoveX(3f, 1f).SetRelative().SetDelay(5f).OnComplete(() => completed = true).Complete();
        Assert.Equal(4f, t.Position.X);
        Assert.True(completed);
    }

    [Fact]
    public void Without_auto_kill_a_tween_stays_at_its_end_and_can_restart()
    {
        var t = NewTransform();
        int completed = 0;
        // With auto-kill off the handle stays active after the end, which is what lets Restart and
        // Rewind below act on it.
        var tween = t.DOMoveX(2f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completed++);
        Play(1f);
        Assert.True(tween.IsActive());
        Assert.True(tween.IsComplete());
        Assert.False(tween.IsPlaying());
        Assert.Equal(2f, t.Position.X);

        // Restart puts x back to 0 at once, without waiting for a frame, and plays again: 0.25 s
        // of 0.5 s gives x = 1, and the next 0.25 s brings the second completion.
        tween.Restart();
        Assert.Equal(0f, t.Position.X);
        Play(0.25f);
        Near(1f, t.Position.X);
        Play(0.25f);
        Assert.Equal(2, completed);

        // Rewind also returns to the start but leaves the tween paused, so a full second of play
        // moves nothing.
        tween.Rewind();
        Assert.Equal(0f, t.Position.X);
        Play(1f);
        Assert.Equal(0f, t.Position.X);
        tween.Kill();
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        var t = NewTransform();
        var tween = t.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        Play(0.25f);
        tween.Pause();
        Assert.False(tween.IsPlaying());
        // Paused time does not count: 0.25 s before the pause and 0.25 s after it make x = 0.5,
        // although 1.5 s have passed.
        Play(1f);
        Near(0.25f, t.Position.X);
        tween.Play();
        Play(0.25f);
        Near(0.5f, t.Position.X);
        Assert.True(tween.IsPlaying());
    }

    /// <summary>A door that tweens its leaf, holding the tween in a field as the house objects do.</summary>
    private sealed class Door
    {
        private readonly Transform _leaf;
        /// <summary>
        /// Begins as the default handle, on which Kill does nothing, so the first Swing needs no
        /// check.
        /// </summary>
        private Tween _swing;
        public readonly List<string> Done = new();

        public Door(Transform leaf) => _leaf = leaf;

        public void Swing(float to, string name)
        {
            // The running swing must go first. Otherwise two tweens would turn the same leaf, and
            // the replaced one would still add its name to Done.
            _swing.Kill();
            _swing = _leaf.DOLocalRotate(new Vector3(0, to, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => Done.Add(name));
        }
    }

    [Fact]
    public void A_field_tween_replaced_before_its_end_never_completes()
    {
        var door = new Door(NewTransform());
        door.Swing(90, "open");
        Play(0.25f);
        door.Swing(0, "close");   // an entrant changes its mind half way
        Play(0.25f);
        door.Swing(90, "open again");
        Play(1f);
        // A swing takes 0.5 s, and the first two get only 0.25 s each before they are replaced, so
        // the third alone reaches its completion.
        Assert.Equal(new[] { "open again" }, door.Done);
    }

    /// <summary>Door opens, the occupant jumps in, the door closes: each step starts from the last one's completion.</summary>
    private sealed class Cabinet
    {
        public Transform Door = null!, Occupant = null!;
        /// <summary>
        /// Each completion overwrites this with the step it starts, so a kill through the field
        /// hits whichever step is running.
        /// </summary>
        public Tween Step;
        public readonly List<string> Log = new();

        public void Enter()
        {
            // The later steps are created inside the completions. Killing a step keeps its
            // completion from running, so the steps after it never come into being and need no
            // cleanup.
            Step = Door.DOLocalRotate(new Vector3(0, 90, 0), 0.5f).OnComplete(() =>
            {
                Log.Add("opened");
                Step = Occupant.DOJump(new Vector3(0, 0, 5), 1f, 1, 0.5f).OnComplete(() =>
                {
                    Log.Add("inside");
                    Step = Door.DOLocalRotate(Vector3.Zero, 0.5f).OnComplete(() => Log.Add("closed"));
                });
            });
        }
    }

    [Theory]
    [InlineData(0.25f, new string[0])]
    [InlineData(0.75f, new[] { "opened" })]
    [InlineData(1.25f, new[] { "opened", "inside" })]
    public void Stopping_a_step_of_a_completion_chain_cancels_the_rest(float stopAt, string[] expected)
    {
        var cabinet = new Cabinet { Door = NewTransform(name: "door"), Occupant = NewTransform(name: "goblin") };
        cabinet.Enter();
        // Steps last 0.5 s each, so 0.25, 0.75 and 1.25 s fall in the middle of the opening, the
        // jump and the closing.
        Play(stopAt);
        cabinet.Step.Kill();
        Play(3f);
        Assert.Equal(expected, cabinet.Log);
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void Kill_by_target_and_by_id()
    {
        var a = NewTransform();
        var b = NewTransform();
        var moveA = a.DOMoveX(1f, 1f);
        var scaleA = a.DOScale(2f, 1f);
        var moveB = b.DOMoveX(1f, 1f).SetId("fx");
        var byNumber = DOTween.DelayedCall(1f, () => { }).SetId(7);

        // The result is the number of tweens killed: the move and the scale on a, while the one on
        // b lives on. The same call further down returns 0 because nothing on a is left.
        Assert.Equal(2, DOTween.Kill(a));
        Assert.False(moveA.IsActive());
        Assert.False(scaleA.IsActive());
        Assert.True(moveB.IsActive());
        Assert.Equal(1, DOTween.Kill("fx"));
        Assert.Equal(1, DOTween.Kill(7));
        Assert.False(byNumber.IsActive());
        Assert.Equal(0, DOTween.Kill(a));
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void Kill_by_target_with_complete_and_pause_by_target()
    {
        var a = NewTransform();
        bool done = false;
        a.DOMoveX(5f, 1f).OnComplete(() => done = true);
        var b = NewTransform();
        var slow = b.DOMoveX(1f, 1f);

        // Paused before its first frame, so b is still at 0 after the half second below.
        Assert.Equal(1, DOTween.Pause(b));
        Assert.Equal(1, a.DOKill(complete: true));
        Assert.True(done);
        Assert.Equal(5f, a.Position.X);
        Play(0.5f);
        Assert.Equal(0f, b.Position.X);
        Assert.Equal(1, b.DOPlay());
        Assert.True(slow.IsPlaying());
        // Only the tween on b is left to count; the one on a ended with its completing kill.
        Assert.Equal(1, DOTween.KillAll());
    }
}
