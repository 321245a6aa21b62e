using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Content.Boxes;

/// <summary>Turns its object steadily in real time, so a waiting sign moves while the game is paused too.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = -270f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0, 0, degreesPerSecond * Time.UnscaledDeltaTime));
}
