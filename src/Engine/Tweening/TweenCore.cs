using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

/// <summary>
/// One tween or sequence. Pooled by <see cref="TweenRunner"/>; game code holds <see cref="Tween"/> and
/// <see cref="Sequence"/> handles that carry the <see cref="Version"/> they were made for, so a handle to a core that
/// has been killed (and perhaps reused) is stale and does nothing.
/// Time is kept as the cycle in progress and the time into it, so an endless tween stays exact however long it runs.
/// </summary>
internal sealed partial class TweenCore
{
    // a tween that would cross more cycles than this in one step skips the rest (a tiny cycle after a long hitch)
    private const int MaxCyclesPerStep = 1000;
    private const double EndTolerance = 1e-5;

    /// <summary>Bumped when the core is killed and again when it goes back to the pool.</summary>
    internal int Version;
    /// <summary>From creation to the kill.</summary>
    internal bool Alive;
    /// <summary>The sequence this core was added to; it then plays only as part of it.</summary>
    internal TweenCore? Parent;
    internal bool IsSequence;
    /// <summary>Handed back to the pool (or dropped at its cap); not reset by <see cref="Clear"/>.</summary>
    internal bool Released;

    // settings (the fluent calls set these before the first update)
    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float EaseA = float.NaN;
    internal float EaseP = float.NaN;
    internal EaseCurve? Curve;
    internal Func<float, float>? EaseFunc;
    internal Lane Lane;
    internal bool Relative;
    internal bool AutoKill = true;
    internal object? Target;
    /// <summary>The target when it is a scene object or component: the tween dies with it.</summary>
    internal EngineObject? LiveTarget;
    internal object? Id;
    internal Action? OnStart, OnUpdate, OnStepComplete, OnComplete, OnKill;

    // play state
    internal bool Playing;
    internal bool StartedUp;
    internal bool Completed;
    private bool _delayDone;
    private float _delayElapsed;
    private long _loop;
    private float _pos;
    private long _lastLoop;
    private bool _endless;

    internal TweenCore Root
    {
        get
        {
            var c = this;
            while (c.Parent != null) c = c.Parent;
            return c;
        }
    }

    /// <summary>Time from the start to the end of the last cycle, without the delay; infinite when endless.</summary>
    internal double FullDuration
    {
        get
        {
            if (StartedUp) return _endless ? double.PositiveInfinity : (_lastLoop + 1) * (double)Duration;
            if (Duration <= 0f) return 0;
            return Loops < 0 ? double.PositiveInfinity : Math.Max(1, Loops) * (double)Duration;
        }
    }

    /// <summary>What the core takes up inside a sequence: its delay and all its cycles.</summary>
    internal float Span => Delay + Duration * Math.Max(1, Loops);

    internal double Elapsed => _loop * (double)Duration + _pos;

    /// <summary>Started and somewhere past its very start.</summary>
    internal bool Moved => StartedUp && (Completed || _loop > 0 || _pos > 0f);
    internal float CyclePosition => _pos;

    internal long CompletedLoops => Completed ? _lastLoop + 1 : _loop;

    /// <summary>One frame or fixed step of a top-level tween.</summary>
    internal void Update(float dt)
    {
        if (!Playing || Completed) return;
        if (!_delayDone)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay) return;
            dt = _delayElapsed - Delay;
            _delayDone = true;
        }
        GoTo(Elapsed + dt, silent: false);
    }

    /// <summary>
    /// Puts the core at a time since its start (without the delay), walking through every cycle end on the way so
    /// that step callbacks and a sequence's inserted calls run in order. Going back runs no step or completion
    /// callbacks. Silent moves (rewinds) run no callbacks at all.
    /// </summary>
    internal void GoTo(double target, bool silent)
    {
        if (!StartedUp)
        {
            Startup(silent);
            if (!Alive) return;
        }
        if (double.IsNaN(target) || target < 0) target = 0;
        double full = FullDuration;
        long tLoop;
        float tPos;
        // within 10 microseconds of the end counts as the end, so 25 fixed steps of 0.02 s make a 0.5 s tween
        bool toEnd = target >= full - EndTolerance;
        if (toEnd)
        {
            tLoop = _lastLoop;
            tPos = Duration;
        }
        else
        {
            tLoop = (long)Math.Floor(target / Duration);
            tPos = (float)(target - tLoop * (double)Duration);
            if (tPos >= Duration) tPos = MathF.BitDecrement(Duration);
            if (tPos < 0f) tPos = 0f;
        }

        bool forward = tLoop > _loop || (tLoop == _loop && tPos >= _pos);
        if (forward)
        {
            if (Completed) return;
            if (tLoop - _loop > MaxCyclesPerStep)
            {
                _loop = tLoop - MaxCyclesPerStep;
                _pos = 0f;
                BeginCycle();
            }
            while (_loop < tLoop)
            {
                RenderCycle(_loop, _pos, Duration, silent);
                if (!Alive) return;
                if (!silent)
                {
                    Fire(OnStepComplete);
                    if (!Alive) return;
                }
                _loop++;
                _pos = 0f;
                BeginCycle();
            }
            float from = _pos;
            _pos = tPos;
            // set before the last render: a tween of no length shows its end once complete and its start before
            if (toEnd) Completed = true;
            RenderCycle(_loop, from, tPos, silent);
            if (!Alive) return;
            if (!silent)
            {
                Fire(OnUpdate);
                if (!Alive) return;
            }
            if (toEnd)
            {
                if (!silent)
                {
                    Fire(OnStepComplete);
                    if (!Alive) return;
                    if (Bind == Binding.Call)
                    {
                        Fire(Call);
                        if (!Alive) return;
                    }
                    Fire(OnComplete);
                }
            }
        }
        else
        {
            Completed = false;
            while (_loop > tLoop)
            {
                float from = _pos;
                _pos = 0f;
                RenderCycle(_loop, from, 0f, silent);
                if (!Alive) return;
                _loop--;
                _pos = Duration;
            }
            float start = _pos;
            _pos = tPos;
            RenderCycle(_loop, start, tPos, silent);
            if (!Alive) return;
            if (!silent) Fire(OnUpdate);
        }
    }

    private void Startup(bool silent)
    {
        StartedUp = true;
        if (IsSequence) SortItems();
        else CaptureValues();
        _endless = Loops < 0 && Duration > 0f;
        _lastLoop = Duration <= 0f || _endless ? (_endless ? long.MaxValue : 0) : Math.Max(1, Loops) - 1;
        _includeStart = true;
        if (!silent) Fire(OnStart);
    }

    private void BeginCycle()
    {
        if (IsSequence && LoopType != LoopType.Yoyo) RewindItems();
    }

    private void RenderCycle(long loop, float from, float to, bool silent)
    {
        if (IsSequence) RenderItems(loop, from, to, silent);
        else Apply(loop, to);
    }

    /// <summary>The eased fraction of a cycle at a time into it; odd cycles of a yoyo run backwards.</summary>
    private float EasedFraction(long loop, float pos)
    {
        float s = Duration > 0f ? pos / Duration : (Completed ? 1f : 0f);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) s = 1f - s;
        if (Curve != null) return Curve.Evaluate(s);
        if (EaseFunc != null) return EaseFunc(s);
        var ease = Ease == Ease.Unset ? (IsSequence ? Ease.Linear : Ease.OutQuad) : Ease;
        return Easing.Evaluate(ease, s, EaseA, EaseP);
    }

    // ---- control ----

    /// <summary>To the end of the last cycle, with every callback on the way; an endless tween ends with the cycle
    /// in progress.</summary>
    internal void CompleteNow()
    {
        if (!Alive || Completed) return;
        _delayDone = true;
        if (!StartedUp)
        {
            Startup(silent: false);
            if (!Alive) return;
        }
        if (_endless)
        {
            _endless = false;
            _lastLoop = _loop;
        }
        GoTo(FullDuration, silent: false);
    }

    /// <summary>Back to the start values, with the delay to wait again when asked; plays unless told to hold.</summary>
    internal void Rewind(bool includeDelay, bool play)
    {
        if (StartedUp)
        {
            GoTo(0, silent: true);
            if (!Alive) return;
            _loop = 0;
            _pos = 0f;
            _endless = Loops < 0 && Duration > 0f;
            _lastLoop = Duration <= 0f || _endless ? (_endless ? long.MaxValue : 0) : Math.Max(1, Loops) - 1;
            _includeStart = true;
        }
        Completed = false;
        _delayDone = !includeDelay;
        _delayElapsed = 0f;
        Playing = play;
    }

    /// <summary>Marks this core and everything in it dead: handles go stale at once, the pool takes them back when
    /// the runner next tidies its list, so a core being walked right now is never reused under the walk.</summary>
    internal void KillTree()
    {
        if (!Alive) return;
        Alive = false;
        Playing = false;
        Version++;
        if (IsSequence)
        {
            var items = _items!;
            for (int i = 0; i < items.Count; i++) items[i].Child?.KillTree();
        }
        TweenRunner.NoteDead();
        Fire(OnKill);
    }

    internal bool HasDeadTarget()
    {
        if (LiveTarget is { IsDestroyed: true }) return true;
        if (!IsSequence) return false;
        var items = _items!;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Child is { } c && c.HasDeadTarget()) return true;
        return false;
    }

    /// <summary>True when this core or one inside it has the target or id.</summary>
    internal bool Matches(object targetOrId)
    {
        if (ReferenceEquals(Target, targetOrId) || (Id != null && Id.Equals(targetOrId))) return true;
        if (!IsSequence) return false;
        var items = _items!;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Child is { } c && c.Matches(targetOrId)) return true;
        return false;
    }

    internal void SetTarget(object? target)
    {
        Target = target;
        LiveTarget = target as EngineObject;
    }

    internal void SetDelay(float delay)
    {
        Delay = float.IsFinite(delay) && delay > 0f ? delay : 0f;
        _delayDone = false;
        _delayElapsed = 0f;
    }

    private void Fire(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "tween callback"); }
    }

    /// <summary>Back to a fresh state for the pool (or a new user); the version is kept, and bumped.</summary>
    internal void Clear()
    {
        Version++;
        Alive = false;
        Parent = null;
        IsSequence = false;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Unset;
        EaseA = float.NaN;
        EaseP = float.NaN;
        Curve = null;
        EaseFunc = null;
        Lane = Lane.Scaled;
        Relative = false;
        AutoKill = true;
        Target = null;
        LiveTarget = null;
        Id = null;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
        Playing = false;
        StartedUp = false;
        Completed = false;
        _delayDone = false;
        _delayElapsed = 0f;
        _loop = 0;
        _pos = 0f;
        _lastLoop = 0;
        _endless = false;
        ClearValues();
        ClearItems();
    }
}
