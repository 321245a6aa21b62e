using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Analytics;

/// <summary>Asks the store for its review flow. Not built yet (analytics): opening it.</summary>
public sealed class ReviewInapp : Behaviour
{
    public void ShowReview() { }
}
