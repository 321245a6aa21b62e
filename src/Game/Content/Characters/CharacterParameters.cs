namespace GoblinHouse.Game.Content.Characters;

/// <summary>Parameter names of the characters' animators, as the player, the bots, traps and rides set them.</summary>
public static class CharacterParameters
{
    /// <summary>Float: ground speed; 0.6 is a walk (caught), 1.5 a run, more a sprint.</summary>
    public const string Velocity = "Velocity";
    /// <summary>Float: vertical speed of the body.</summary>
    public const string VelocityY = "VelocityY";
    /// <summary>Float: seconds left in the toilet; the legs kick while it is above 1.</summary>
    public const string ToiletSpeed = "ToiletSpeed";
    /// <summary>Float: which idle pose (0 to 3) a preview model shows.</summary>
    public const string Idle = "Idle";
    public const string OnGround = "OnGround";
    /// <summary>Trigger.</summary>
    public const string Jump = "Jump";
}
