using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>The end-of-match card's title: it names the match's result each time the card is shown.</summary>
public sealed class ResultTitle : Behaviour
{
    public Text? title;

    protected override void OnEnable()
    {
        var gc = GameController.Instance;
        if (title == null || gc == null) return;
        title.Content = gc.result == Result.Win ? "You win!" : "You lose";
    }
}
