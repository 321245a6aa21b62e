using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Lobby;

/// <summary>A preview model's idle: each time the model is shown it takes one of its idle poses at random.</summary>
public abstract class IdlePose : Behaviour
{
    public const string IdleParameter = "Idle";

    public Animator? skinPreview;
    public int _min;
    public int _max = 4;

    protected override void OnEnable() => skinPreview?.SetFloat(IdleParameter, Rand.Range(_min, _max));
}
