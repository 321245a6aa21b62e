namespace GoblinHouse.Game.Shared;

/// <summary>The object tags the characters and house objects compare against.</summary>
public static class GameTags
{
    /// <summary>The local player's main collider.</summary>
    public const string Player = "Player";
    /// <summary>A bot's main collider.</summary>
    public const string OtherPlayer = "OtherPlayer";
    /// <summary>The zone of an enterable trap or a switchable prop.</summary>
    public const string TrapObject = "TrapObject";
    /// <summary>The mount zone of a ride.</summary>
    public const string VehicleObject = "VehicleObject";
    /// <summary>An item's pick-up trigger, and the item's body object (what a character is hit by).</summary>
    public const string Item = "Item";
    /// <summary>A water volume's trigger.</summary>
    public const string Water = "Water";
    /// <summary>An item's solid collider (what a pane of glass is hit by).</summary>
    public const string ItemCollision = "ItemCollision";
    /// <summary>The volume inside a box with a lid.</summary>
    public const string InsideBox = "InsideBox";
}
