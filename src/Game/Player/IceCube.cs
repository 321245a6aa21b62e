using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The block of ice around a frozen character, on its own object: shown, it grows to full size in 3 s; hidden, it
/// shrinks to nothing at once; <see cref="MeltingIce"/> shrinks it to 0.3 over the given time and then hides it.
/// </summary>
public sealed class IceCube : Behaviour
{
    public const float GrowSeconds = 3f;
    public const float MeltedScale = 0.3f;

    public Tween iceTween;

    private readonly Action _melted;

    public IceCube() => _melted = Melted;

    protected override void OnEnable()
    {
        iceTween.Kill();
        iceTween = Transform.DOScale(Vector3.One, GrowSeconds);
    }

    protected override void OnDisable()
    {
        iceTween.Kill();
        Transform.LocalScale = Vector3.Zero;
    }

    public void MeltingIce(float timeMelting)
    {
        iceTween.Kill();
        iceTween = Transform.DOScale(new Vector3(MeltedScale), timeMelting).SetEase(Ease.Linear).OnComplete(_melted);
    }

    private void Melted() => SceneObject.SetActive(false);

    protected override void OnDestroy() => iceTween.Kill();
}
