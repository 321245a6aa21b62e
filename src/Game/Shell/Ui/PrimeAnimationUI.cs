using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Shell.Ui;

/// <summary>
/// Plays one scale or anchored-move tween on a UI element when the element is shown, and stops it (or stops it and
/// puts the element back at rest) when it is hidden. <see cref="target"/> and <see cref="startValue"/> are taken by
/// <see cref="CreateProperties"/> when the screen is built, so add this component with the element at rest.
/// </summary>
public sealed class PrimeAnimationUI : Behaviour
{
    public EffectTween effect;
    public EnablePhase beginPhase = EnablePhase.Restart;
    public DisablePhase endPhase = DisablePhase.StopAndRewind;
    public Vector3 endValueVector3;
    public float endValueFloat;
    public float duration;
    public Ease ease = Ease.OutQuad;
    public int cycle = 1;
    public bool loop;
    public LoopType cycleMode;
    public float startDelay;
    public bool ignoreTimeScale;
    public RectTransform? target;
    public Vector3 startValue;

    private Tween tween;

    /// <summary>The tween's length plus its start delay: how long a sequencer waits for it.</summary>
    public float TotalDelay => duration + startDelay;

    public bool IsPlaying => tween.IsActive();

    protected override void OnEnable()
    {
        if (beginPhase == EnablePhase.Restart) OnEnable_Restart();
    }

    protected override void OnDisable()
    {
        switch (endPhase)
        {
            case DisablePhase.Stop: OnDisable_Stop(); break;
            case DisablePhase.StopAndRewind: OnDisable_StopAndRewind(); break;
        }
    }

    public void OnEnable_Restart()
    {
        switch (effect)
        {
            case EffectTween.Scale: OnEnable_Restart_Scale(); break;
            case EffectTween.AnchorMove: OnEnable_Restart_AnchorMove(); break;
        }
    }

    public void OnEnable_Restart_Scale()
    {
        Stop();
        if (target == null) return;
        tween = Configure(target.DOScale(new Vector3(endValueFloat), duration));
    }

    public void OnEnable_Restart_AnchorMove()
    {
        Stop();
        if (target == null) return;
        tween = Configure(target.DOAnchorPos3D(endValueVector3, duration));
    }

    public void OnDisable_StopAndRewind()
    {
        switch (effect)
        {
            case EffectTween.Scale: OnDisable_StopAndRewind_Scale(); break;
            case EffectTween.AnchorMove: OnDisable_StopAndRewind_AnchorMove(); break;
        }
    }

    public void OnDisable_Stop()
    {
        switch (effect)
        {
            case EffectTween.Scale: OnDisable_Stop_Scale(); break;
            case EffectTween.AnchorMove: OnDisable_Stop_AnchorMove(); break;
        }
    }

    public void OnDisable_StopAndRewind_Scale()
    {
        Stop();
        if (target != null) target.LocalScale = startValue;
    }

    public void OnDisable_StopAndRewind_AnchorMove()
    {
        Stop();
        if (target != null) target.AnchoredPosition3D = startValue;
    }

    public void OnDisable_Stop_Scale() => Stop();

    public void OnDisable_Stop_AnchorMove() => Stop();

    /// <summary>Build time: the element's own rectangle and its value at rest.</summary>
    public void CreateProperties()
    {
        switch (effect)
        {
            case EffectTween.Scale: Create_Scale(); break;
            case EffectTween.AnchorMove: Create_AnchorMove(); break;
        }
    }

    public void Create_Scale()
    {
        target = Transform as RectTransform;
        if (target != null) startValue = target.LocalScale;
    }

    public void Create_AnchorMove()
    {
        target = Transform as RectTransform;
        if (target != null) startValue = target.AnchoredPosition3D;
    }

    private Tween Configure(Tween t)
    {
        // one cycle always restarts: a cycle mode only means something from the second cycle on
        int cycles = loop ? -1 : cycle;
        var mode = loop || cycle >= 2 ? cycleMode : LoopType.Restart;
        return t.SetEase(ease)
            .SetLoops(cycles, mode)
            .SetDelay(startDelay)
            .SetUpdate(ignoreTimeScale);
    }

    private void Stop()
    {
        if (tween.IsActive()) tween.Kill();
    }
}
