using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Match;

/// <summary>The mission indicator: the calls the match makes. Not built yet (indicator): the path guide.</summary>
public class Indicator : Behaviour
{
    public virtual void StartIndicatorTutorial(int level) { }
    public virtual void NextTutorial() { }
}
