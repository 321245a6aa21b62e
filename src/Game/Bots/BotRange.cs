using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Game.Bots;

/// <summary>
/// A goblin bot's range: a trigger volume on a body of its own (so the bot's capsule does not report the same
/// contacts a second time) that tells the bot what it overlaps each physics step and what leaves it.
/// </summary>
public sealed class BotRange : Behaviour
{
    public RegularGoblin? goblin;

    protected override void OnTriggerEnter(Collider other) => goblin.OrNull()?.OnRangeStay(other);

    protected override void OnTriggerStay(Collider other) => goblin.OrNull()?.OnRangeStay(other);

    protected override void OnTriggerExit(Collider other) => goblin.OrNull()?.OnRangeExit(other);
}
