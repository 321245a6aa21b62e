using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Lobby;

/// <summary>One of the bonus bar's stars; an earned one shows the yellow star.</summary>
public sealed class Star : Behaviour
{
    public Image? image;
    public Sprite? yellowStar;

    public void StarSet()
    {
        if (image != null) image.Sprite = yellowStar;
    }
}
