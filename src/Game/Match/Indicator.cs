using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Match;

/// <summary>The mission indicator. Only the calls the match makes exist yet; the path guide fills them in.</summary>
public class Indicator : Behaviour
{
    public virtual void StartIndicatorTutorial(int level) { }
    public virtual void NextTutorial() { }
}
