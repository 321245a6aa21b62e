using System.Collections;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Shell.Ui;

/// <summary>
/// Starts the <see cref="PrimeAnimationUI"/> tweens of one element in order when it is shown: a <see cref="SequenceMode.Group"/>
/// entry starts with the one before, a <see cref="SequenceMode.Chain"/> entry waits until the one before (or the
/// longest of the group run before it) has played. The waits are in real time, so a paused game still animates its
/// menus. Hiding stops everything and puts the element back at rest.
/// </summary>
public sealed class PrimeSequenceUI : Behaviour
{
    public RectTransform? target;
    public Vector3 startScale;
    public Vector3 startAnchor;
    public Vector2 startSize;
    public float startMaxDelay;
    public List<PrimeSequence> Primes = new();

    private float maxDelay;
    private float timeDelay;
    private float prevTimeDelay;
    private SequenceMode mode;
    private SequenceMode prevMode;
    private Coroutine? _routine;

    /// <summary>True while entries are still to be started.</summary>
    public bool IsPlaying => _routine is { IsRunning: true };

    protected override void OnEnable()
    {
        maxDelay = 0f;
        prevMode = SequenceMode.Group;
        prevTimeDelay = startMaxDelay;
        _routine = StartCoroutine(Sequence());
    }

    protected override void OnDisable()
    {
        StopRoutine();
        StopEntries();
        ResetProperties();
    }

    protected override void OnDestroy()
    {
        StopRoutine();
        StopEntries();
    }

    public IEnumerator Sequence()
    {
        for (int i = 0; i < Primes.Count; i++)
        {
            var entry = Primes[i];
            mode = entry.mode;
            float d = entry.tween != null ? entry.tween.TotalDelay : 0f;
            timeDelay = 0f;
            if (i == 0)
            {
                // a list that opens with a group counts the captured first delay as one of the run
                if (mode == SequenceMode.Group) maxDelay = startMaxDelay;
            }
            else if (mode == SequenceMode.Group)
            {
                if (prevMode == SequenceMode.Chain) timeDelay = prevTimeDelay;
            }
            else if (prevMode == SequenceMode.Chain)
            {
                timeDelay = prevTimeDelay;
            }
            else
            {
                timeDelay = maxDelay;
                maxDelay = 0f;
            }

            if (timeDelay > 0f) yield return new WaitForSecondsRealtime(timeDelay);

            if (mode == SequenceMode.Group) maxDelay = Math.Max(maxDelay, d);
            entry.tween?.OnEnable_Restart();
            prevTimeDelay = d;
            prevMode = mode;
        }
        _routine = null;
    }

    /// <summary>Build time: one group entry for each tween component on this object, in component order.</summary>
    public void CreateSequence()
    {
        Primes.Clear();
        var found = new List<PrimeAnimationUI>();
        SceneObject.GetComponents(found);
        foreach (var p in found) Primes.Add(new PrimeSequence(SequenceMode.Group, p));
    }

    /// <summary>Build time: the element's rest values, and the first entry's length as the opening wait.</summary>
    public void StartProperties()
    {
        target = Transform as RectTransform;
        if (target != null)
        {
            startScale = target.LocalScale;
            startAnchor = target.AnchoredPosition3D;
            startSize = target.SizeDelta;
        }
        if (Primes.Count > 0 && Primes[0].tween != null) startMaxDelay = Primes[0].tween.TotalDelay;
    }

    public void ResetProperties()
    {
        if (target == null) return;
        target.LocalScale = startScale;
        target.AnchoredPosition3D = startAnchor;
        target.SizeDelta = startSize;
    }

    private void StopRoutine()
    {
        if (_routine != null) StopCoroutine(_routine);
        _routine = null;
    }

    private void StopEntries()
    {
        foreach (var e in Primes) e.tween?.OnDisable_Stop();
    }
}
