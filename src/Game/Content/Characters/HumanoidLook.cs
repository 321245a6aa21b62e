using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>The materials a person rig is built with: one per kind of surface, shared by every rig of that look.</summary>
public sealed class HumanoidLook
{
    public required Material Skin { get; init; }
    public required Material Shirt { get; init; }
    public required Material Trousers { get; init; }
    public required Material Shoes { get; init; }
    public required Material Hair { get; init; }
    public required Material EyeWhite { get; init; }
    public required Material Pupil { get; init; }
    public required Material Mouth { get; init; }

    /// <summary>A goblin's green skin, a leaf-green tunic and brown shorts.</summary>
    public static readonly HumanoidLook Baby = new()
    {
        Skin = new Material("Goblin Skin", Color.Hex("#6DB33F")),
        Shirt = new Material("Goblin Tunic", Color.Hex("#C0392B")),
        Trousers = new Material("Goblin Shorts", Color.Hex("#7A4E2D")),
        Shoes = new Material("Goblin Feet", Color.Hex("#4E8A2A")),
        Hair = new Material("Goblin Tuft", Color.Hex("#3B2A1A")),
        EyeWhite = new Material("Goblin Eyes", Color.Hex("#F6E27A")) { Smoothness = 0.8f },
        Pupil = new Material("Goblin Pupils", Color.Hex("#111111")) { Smoothness = 0.9f },
        Mouth = new Material("Goblin Mouth", Color.Hex("#5A1E1E")),
    };

    /// <summary>A dad in a blue shirt and dark trousers.</summary>
    public static readonly HumanoidLook Daddy = new()
    {
        Skin = new Material("Daddy Skin", Color.Hex("#E8B48F")),
        Shirt = new Material("Daddy Shirt", Color.Hex("#2F6DB5")),
        Trousers = new Material("Daddy Trousers", Color.Hex("#2B2F3A")),
        Shoes = new Material("Daddy Shoes", Color.Hex("#3A2418")),
        Hair = new Material("Daddy Hair", Color.Hex("#4A3020")),
        EyeWhite = new Material("Daddy Eyes", Color.Hex("#FAFAFA")) { Smoothness = 0.8f },
        Pupil = new Material("Daddy Pupils", Color.Hex("#20303A")) { Smoothness = 0.9f },
        Mouth = new Material("Daddy Mouth", Color.Hex("#8A3B3B")),
    };
}
