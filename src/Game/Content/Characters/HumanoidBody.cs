namespace GoblinHouse.Game.Content.Characters;

/// <summary>Sizes of a person rig in world units (the goblin stands about 4.4 tall, the adult about 5.9).</summary>
public sealed record HumanoidBody
{
    public required string Name { get; init; }
    public required float UpperLeg { get; init; }
    public required float LowerLeg { get; init; }
    /// <summary>Height of the ankle above the sole.</summary>
    public required float Ankle { get; init; }
    public required float LegThickness { get; init; }
    /// <summary>Half the distance between the hip joints.</summary>
    public required float HipWidth { get; init; }
    public required float FootLength { get; init; }
    public required float SpineLength { get; init; }
    public required float TorsoWidth { get; init; }
    public required float TorsoDepth { get; init; }
    public required float NeckLength { get; init; }
    /// <summary>Width, height and depth of the head.</summary>
    public required System.Numerics.Vector3 HeadSize { get; init; }
    /// <summary>Half the distance between the shoulder joints.</summary>
    public required float ShoulderWidth { get; init; }
    public required float UpperArm { get; init; }
    public required float LowerArm { get; init; }
    public required float Hand { get; init; }
    public required float ArmThickness { get; init; }
    /// <summary>Goblin ears: long cones pointing out; otherwise small round ears.</summary>
    public required bool PointedEars { get; init; }
    public required bool HasHair { get; init; }

    public float HipHeight => UpperLeg + LowerLeg + Ankle;
    public float LegLength => HipHeight;
    /// <summary>Shoulder joints sit this far below the top of the spine.</summary>
    public float ShoulderDrop => ArmThickness * 0.6f;
    public float Height => HipHeight + SpineLength + NeckLength + HeadSize.Y;

    /// <summary>How far the hips drop from standing to sitting with the seat at the rig's root.</summary>
    public float SitDrop => HipHeight - LegThickness * 0.5f;

    /// <summary>The goblin side: small, a big head, long arms, short legs.</summary>
    public static readonly HumanoidBody Baby = new()
    {
        Name = "Baby",
        UpperLeg = 0.6f,
        LowerLeg = 0.5f,
        Ankle = 0.2f,
        LegThickness = 0.38f,
        HipWidth = 0.28f,
        FootLength = 0.62f,
        SpineLength = 1.15f,
        TorsoWidth = 1.1f,
        TorsoDepth = 0.85f,
        NeckLength = 0.1f,
        HeadSize = new(1.8f, 1.6f, 1.6f),
        ShoulderWidth = 0.62f,
        UpperArm = 0.6f,
        LowerArm = 0.55f,
        Hand = 0.3f,
        ArmThickness = 0.28f,
        PointedEars = true,
        HasHair = false,
    };

    /// <summary>The human side: an adult.</summary>
    public static readonly HumanoidBody Daddy = new()
    {
        Name = "Daddy",
        UpperLeg = 1.3f,
        LowerLeg = 1.2f,
        Ankle = 0.25f,
        LegThickness = 0.5f,
        HipWidth = 0.36f,
        FootLength = 0.8f,
        SpineLength = 1.85f,
        TorsoWidth = 1.3f,
        TorsoDepth = 0.8f,
        NeckLength = 0.16f,
        HeadSize = new(0.85f, 1.0f, 0.9f),
        ShoulderWidth = 0.78f,
        UpperArm = 1.0f,
        LowerArm = 0.95f,
        Hand = 0.35f,
        ArmThickness = 0.36f,
        PointedEars = false,
        HasHair = true,
    };
}
