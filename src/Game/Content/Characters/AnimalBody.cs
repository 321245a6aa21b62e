/*
 * Describes the horse, the dog and the pig as measurements, primitive shapes and materials. For
 * returns the one shared instance of a kind; AnimalRig builds the bones and meshes from it, and
 * AnimalPoses scales the body's rise and fall by its leg lengths. The properties can be set only
 * during initialisation, but a material is a shared object, so changing one shows on whatever else
 * uses it.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>Sizes and materials of a four-legged ride, in world units; the body runs along +Z.</summary>
public sealed record AnimalBody
{
    public required AnimalKind Kind { get; init; }
    public required float BodyLength { get; init; }
    public required float BodyWidth { get; init; }
    public required float BodyHeight { get; init; }
    public required float UpperLeg { get; init; }
    public required float LowerLeg { get; init; }
    public required float LegThickness { get; init; }
    public required float NeckLength { get; init; }
    /// <summary>Forward lean of the neck from upright, degrees.</summary>
    public required float NeckLean { get; init; }
    public required Vector3 HeadSize { get; init; }
    /// <summary>
    /// Zero means no snout: AnimalRig then leaves the part out.
    /// </summary>
    public required float SnoutLength { get; init; }
    public required float TailLength { get; init; }
    public required PrimitiveType EarShape { get; init; }
    public required Vector3 EarSize { get; init; }
    /// <summary>Ear tilt: forward (X) and outward (Z) in degrees; a floppy ear hangs with a large outward tilt.</summary>
    public required Vector2 EarTilt { get; init; }
    /// <summary>
    /// Also picks the tail's material: Detail with a mane, Coat without.
    /// </summary>
    public required bool HasMane { get; init; }
    public required Material Coat { get; init; }
    /// <summary>
    /// Colours the ears, the snout and the mane, and the tail of an animal with a mane.
    /// </summary>
    public required Material Detail { get; init; }
    public required Material Hoof { get; init; }
    public required Material Eye { get; init; }

    /// <summary>Height of the body's centre at rest.</summary>
    public float BodyY => UpperLeg + LowerLeg + BodyHeight * 0.2f;
    /// <summary>
    /// Counts the neck at full length, as if it stood upright, so the lean does not lower the
    /// result. For the horse BodyY is 2.6 + 0.32 = 2.92, and adding 0.4, 1.7 and 0.85 gives 5.87.
    /// </summary>
    public float Height => BodyY + BodyHeight * 0.25f + NeckLength + HeadSize.Y;

    /// <summary>
    /// A value that is neither Dog nor Pig, even one outside the enum, gets the horse.
    /// </summary>
    public static AnimalBody For(AnimalKind kind) => kind switch
    {
        AnimalKind.Dog => Dog,
        AnimalKind.Pig => Pig,
        _ => Horse,
    };

    /// <summary>
    /// Must stay above the three animals. Static initialisers run in the order they are written, so
    /// further down it would still be null when they copy it into Eye.
    /// </summary>
    private static readonly Material Dark = new("Animal Eye", Color.Hex("#141414")) { Smoothness = 0.9f };

    public static readonly AnimalBody Horse = new()
    {
        Kind = AnimalKind.Horse,
        BodyLength = 4.2f, BodyWidth = 1.5f, BodyHeight = 1.6f,
        UpperLeg = 1.3f, LowerLeg = 1.3f, LegThickness = 0.42f,
        NeckLength = 1.7f, NeckLean = 35f, HeadSize = new(0.8f, 0.85f, 1.7f), SnoutLength = 0f, TailLength = 1.5f,
        EarShape = PrimitiveType.Cone, EarSize = new(0.22f, 0.4f, 0.12f), EarTilt = new(-10f, 10f), HasMane = true,
        Coat = new Material("Horse Coat", Color.Hex("#8B5A2B")),
        Detail = new Material("Horse Mane", Color.Hex("#3B2414")),
        Hoof = new Material("Horse Hoof", Color.Hex("#2A2A2A")),
        Eye = Dark,
    };

    /// <summary>
    /// The legs add up to 1.45 against the horse's 2.6, which also shrinks the body movement in the
    /// poses: a jump's rise of 0.1 leg lengths is 0.145 here and 0.26 for the horse.
    /// </summary>
    public static readonly AnimalBody Dog = new()
    {
        Kind = AnimalKind.Dog,
        BodyLength = 3.0f, BodyWidth = 1.2f, BodyHeight = 1.2f,
        UpperLeg = 0.75f, LowerLeg = 0.7f, LegThickness = 0.34f,
        NeckLength = 0.6f, NeckLean = 30f, HeadSize = new(1.0f, 0.95f, 1.05f), SnoutLength = 0.55f, TailLength = 1.0f,
        EarShape = PrimitiveType.Box, EarSize = new(0.12f, 0.6f, 0.35f), EarTilt = new(0f, 160f), HasMane = false,
        Coat = new Material("Dog Coat", Color.Hex("#D9A441")),
        Detail = new Material("Dog Ears", Color.Hex("#8A5A2A")),
        Hoof = new Material("Dog Paws", Color.Hex("#F1E3C6")),
        Eye = Dark,
    };

    /// <summary>
    /// The lowest of the three: its legs add up to 0.85, about half its body height, and its Height
    /// comes to 2.97.
    /// </summary>
    public static readonly AnimalBody Pig = new()
    {
        Kind = AnimalKind.Pig,
        BodyLength = 3.2f, BodyWidth = 1.7f, BodyHeight = 1.6f,
        UpperLeg = 0.45f, LowerLeg = 0.4f, LegThickness = 0.38f,
        NeckLength = 0.3f, NeckLean = 60f, HeadSize = new(1.2f, 1.1f, 1.0f), SnoutLength = 0.3f, TailLength = 0.35f,
        EarShape = PrimitiveType.Cone, EarSize = new(0.4f, 0.45f, 0.12f), EarTilt = new(40f, 25f), HasMane = false,
        Coat = new Material("Pig Skin", Color.Hex("#F2A7B5")),
        Detail = new Material("Pig Snout", Color.Hex("#D97587")),
        Hoof = new Material("Pig Trotters", Color.Hex("#6B3B3B")),
        Eye = Dark,
    };
}
