using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

/// <summary>
/// A tween set up in scene data and played on the object's own transform each time the object is shown: built
/// afresh on enable (from the value the transform has then), killed where it is on disable and on destroy. Scene
/// builders set the fields before the build ends; code may change them (say, <see cref="IsIndependentUpdate"/>)
/// before the object is next shown.
/// </summary>
public sealed class DOTweenAnimation : Behaviour
{
    public DOTweenAnimationType AnimationType = DOTweenAnimationType.Scale;
    /// <summary>The end: a position, Euler angles in degrees, or a scale.</summary>
    public Vector3 EndValueV3 = Vector3.One;
    public float Duration = 1f;
    public float Delay;
    public Ease EaseType = Ease.OutQuad;
    /// <summary>Cycles, -1 without end.</summary>
    public int Loops = 1;
    public LoopType LoopType = LoopType.Restart;
    public bool IsRelative;
    /// <summary>Plays in real time, so it runs while the game is paused.</summary>
    public bool IsIndependentUpdate;
    public RotateMode RotateMode = RotateMode.Fast;
    /// <summary>Plays when shown; when false it waits for <see cref="DOPlay"/>.</summary>
    public bool AutoPlay = true;
    public string? Id;

    private Tween _tween;

    /// <summary>The tween playing now (empty before the first show and after a stop).</summary>
    public Tween Tween => _tween;

    protected override void OnEnable()
    {
        if (AutoPlay) DORestart();
    }

    protected override void OnDisable() => DOKill();

    protected override void OnDestroy() => DOKill();

    /// <summary>Builds the tween anew from the transform's present value and plays it.</summary>
    public void DORestart()
    {
        _tween.Kill();
        var t = Transform;
        _tween = AnimationType switch
        {
            DOTweenAnimationType.Move => t.DOMove(EndValueV3, Duration),
            DOTweenAnimationType.LocalMove => t.DOLocalMove(EndValueV3, Duration),
            DOTweenAnimationType.Rotate => t.DORotate(EndValueV3, Duration, RotateMode),
            DOTweenAnimationType.LocalRotate => t.DOLocalRotate(EndValueV3, Duration, RotateMode),
            _ => t.DOScale(EndValueV3, Duration),
        };
        _tween.SetEase(EaseType).SetLoops(Loops, LoopType).SetDelay(Delay).SetRelative(IsRelative)
            .SetUpdate(IsIndependentUpdate).SetId(Id);
    }

    /// <summary>Resumes a paused tween, or starts one when none is playing.</summary>
    public void DOPlay()
    {
        if (_tween.IsActive()) _tween.Play();
        else DORestart();
    }

    public void DOPause() => _tween.Pause();

    public void DOComplete() => _tween.Complete();

    public void DOKill()
    {
        _tween.Kill();
        _tween = default;
    }
}
