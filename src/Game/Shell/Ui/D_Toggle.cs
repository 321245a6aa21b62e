using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Audio;

namespace GoblinHouse.Game.Shell.Ui;

/// <summary>
/// A two-state switch drawn with sprites: the icon and the background each have an on and an off picture. A touch
/// flips it, plays the click, pulses the panel when <see cref="hasAnimation"/>, and then raises <see cref="onClick"/>,
/// so listeners read the new <see cref="isOn"/>.
/// </summary>
public sealed class D_Toggle : Behaviour, IPointerDownHandler, IOnOffSwitch
{
    public bool isOn;
    public bool hasAnimation;
    public Transform? _panelTrans;
    public Image? icon;
    public Image? panel;
    public Sprite? onIcon;
    public Sprite? onPanel;
    public Sprite? offIcon;
    public Sprite? offPanel;

    public UiEvent onClick { get; } = new();

    // held so that a new pulse, a hide or the end of the object stops the one running
    private Sequence sequence;

    /// <summary>Shows a state without sound, event or pulse (the settings panel's saved switches).</summary>
    public void Setup(bool _isOn)
    {
        isOn = _isOn;
        ShowState();
    }

    public void Toggle()
    {
        isOn = !isOn;
        ShowState();
        D_SoundManager.Instance?.PlaySFX(ButtonClick.ClickSound);
        if (hasAnimation) ToggleAnimation();
    }

    public void ToggleAnimation()
    {
        StopPulse();
        if (_panelTrans == null) return;
        sequence = DOTween.Sequence()
            .SetLoops(1, LoopType.Restart)
            .SetEase(Ease.Linear)
            .SetUpdate(false);
        sequence.Append(_panelTrans.DOScale(new Vector3(1.1f), 0.1f).SetEase(Ease.OutBack));
        sequence.Append(_panelTrans.DOScale(Vector3.One, 0.1f).SetEase(Ease.OutBack));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Toggle();
        onClick.Invoke();
    }

    public void AddListener(Action _action) => onClick.AddListener(_action);

    public void RemoveListener(Action _action) => onClick.RemoveListener(_action);

    public void RemoveAllListener() => onClick.RemoveAllListeners();

    protected override void OnDisable() => StopPulse();

    protected override void OnDestroy() => StopPulse();

    private void StopPulse()
    {
        if (sequence.IsActive()) sequence.Kill();
    }

    private void ShowState()
    {
        if (icon != null) icon.Sprite = isOn ? onIcon : offIcon;
        if (panel != null) panel.Sprite = isOn ? onPanel : offPanel;
    }
}
