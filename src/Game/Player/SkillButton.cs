using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Player;

/// <summary>
/// A button with a cooldown: a press raises <see cref="onStart"/> (the skill begins), greys the button and drains
/// <see cref="coolDownImage"/> from full to empty over <see cref="timeCoolDown"/> seconds of game time; then
/// <see cref="onEnd"/> (the skill ends) and the button is ready again. It cannot be restarted meanwhile, as it is not
/// clickable. <see cref="coolDownText"/>, when set, shows the whole seconds left.
/// </summary>
public sealed class SkillButton : Behaviour
{
    public Button? button;
    public float timeCoolDown = 10f;
    public Image? coolDownImage;
    public Text? coolDownText;

    public UiEvent onStart { get; } = new();
    public UiEvent onEnd { get; } = new();

    // held so that a new press or the end of the button stops it without running its end: a scene change
    // mid-cooldown must not call into a destroyed button or end a skill of a match that is gone
    public Tween coolDownTween;

    private Action? _onComplete;
    private int _shownSeconds = -1;

    public bool CoolingDown => coolDownTween.IsActive();

    public void OnClick()
    {
        onStart.Invoke();
        if (button.Alive()) button!.Interactable = false;
        if (coolDownImage.Alive())
        {
            coolDownImage!.FillAmount = 1f;
            coolDownImage.SceneObject.SetActive(true);
        }
        coolDownTween.Kill();
        _onComplete ??= OnComplete;
        // the tweening library's default ease, as every cooldown fill of the game
        coolDownTween = coolDownImage.Alive()
            ? coolDownImage!.DOFillAmount(0f, timeCoolDown).OnComplete(_onComplete)
            : DOVirtual.DelayedCall(timeCoolDown, _onComplete);
        ShowSeconds();
    }

    public void OnComplete()
    {
        onEnd.Invoke();
        if (button.Alive()) button!.Interactable = true;
        coolDownImage.OrNull()?.SceneObject.SetActive(false);
        coolDownText.OrNull()?.SceneObject.SetActive(false);
        _shownSeconds = -1;
    }

    protected override void Update()
    {
        if (coolDownTween.IsActive()) ShowSeconds();
    }

    protected override void OnDestroy() => coolDownTween.Kill();

    private void ShowSeconds()
    {
        if (!coolDownText.Alive()) return;
        float left = timeCoolDown - coolDownTween.Elapsed();
        int seconds = Math.Max(0, (int)MathF.Ceiling(left));
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        coolDownText!.Content = SmallNumbers.Text(seconds);
        coolDownText.SceneObject.SetActive(true);
    }
}
