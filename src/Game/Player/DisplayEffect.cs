using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Player;

/// <summary>
/// A HUD countdown bar (the swaddled bar while the goblin-side player is caught): shown full, it runs down to empty
/// over <see cref="coolDownTime"/> seconds of game time, linearly, then raises <see cref="_event"/> and hides. It drives
/// <see cref="slider"/> when <see cref="useSlider"/>, else <see cref="fill"/> when <see cref="useFill"/>.
/// </summary>
public sealed class DisplayEffect : Behaviour
{
    /// <summary>The first match's scripted capture runs the bar this long, and it keeps that length afterwards.</summary>
    public const float TutorialSeconds = 30f;

    public float coolDownTime = 10f;
    public bool useSlider;
    public Slider? slider;
    public bool useFill;
    public Image? fill;

    /// <summary>Raised when the bar runs out (the revive).</summary>
    public UiEvent _event { get; } = new();

    // held so that a restart, a stop or the end of the bar stops the countdown without running its end
    public Tween coolDownTween;

    private Action? _onComplete;

    public void Active()
    {
        SceneObject.SetActive(true);
        coolDownTween.Kill();
        if (!SetValue(1f)) return;
        CoolDown();
    }

    /// <summary>Shown full, without counting down yet: the tutorial starts it with <see cref="CoolDown"/>.</summary>
    public void ActiveTutorial()
    {
        SceneObject.SetActive(true);
        coolDownTime = TutorialSeconds;
        SetValue(1f);
    }

    public void CoolDown()
    {
        coolDownTween.Kill();
        _onComplete ??= CoolDown_OnComplete;
        if (useSlider && slider != null) coolDownTween = slider.DOValue(0f, coolDownTime).SetEase(Ease.Linear).OnComplete(_onComplete);
        else if (useFill && fill != null) coolDownTween = fill.DOFillAmount(0f, coolDownTime).SetEase(Ease.Linear).OnComplete(_onComplete);
    }

    public void CoolDown_OnComplete()
    {
        _event.Invoke();
        SceneObject.SetActive(false);
    }

    public void DeActive()
    {
        coolDownTween.Kill();
        SceneObject.SetActive(false);
    }

    /// <summary>How full the bar shows now, 0 to 1; 0 when it has nothing to drive.</summary>
    public float Value => useSlider && slider != null ? slider.NormalizedValue : useFill && fill != null ? fill.FillAmount : 0f;

    protected override void OnDestroy() => coolDownTween.Kill();

    private bool SetValue(float v)
    {
        if (useSlider && slider != null) slider.Value = v;
        else if (useFill && fill != null) fill.FillAmount = v;
        else return false;
        return true;
    }
}
