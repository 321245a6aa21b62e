namespace GoblinHouse.Game.Content.Characters;

/// <summary>
/// Bone names of both people rigs. Every bone is an unscaled transform at its joint, its rest rotation the identity;
/// the limbs hang along -Y from their joints, +Z is the character's forward and _L is the character's left (-X).
/// </summary>
public static class HumanoidBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm_L";
    public const string LowerArmL = "LowerArm_L";
    public const string HandL = "Hand_L";
    public const string UpperArmR = "UpperArm_R";
    public const string LowerArmR = "LowerArm_R";
    public const string HandR = "Hand_R";
    /// <summary>Child of <see cref="HandR"/>: held items are parented here.</summary>
    public const string HandPoint = "HandPoint";
    public const string UpperLegL = "UpperLeg_L";
    public const string LowerLegL = "LowerLeg_L";
    public const string FootL = "Foot_L";
    public const string UpperLegR = "UpperLeg_R";
    public const string LowerLegR = "LowerLeg_R";
    public const string FootR = "Foot_R";

    public static readonly string[] All =
    [
        Hips, Spine, Head, UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR, HandPoint,
        UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR,
    ];

    /// <summary>What the upper-body layer may pose: the legs and hips stay with layer 0.</summary>
    public static readonly string[] UpperBody =
        [Spine, Head, UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR, HandPoint];
}
