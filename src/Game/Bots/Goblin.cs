namespace GoblinHouse.Game.Bots;

/// <summary>A goblin-side bot: it wears one of the goblin skins, drawn at random.</summary>
public class Goblin : OtherPlayer
{
    public override void SetSkin() => SpawnSkin(skinData?.babySkins);
}
