using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Content.House;

/// <summary>What fills a hole in a wall.</summary>
internal enum OpeningKind
{
    /// <summary>An automatic double door.</summary>
    Door,
    /// <summary>A doorway without a door.</summary>
    Arch,
    /// <summary>A door that stays shut and says it is locked.</summary>
    LockedDoor,
    /// <summary>A window with a breakable pane.</summary>
    Window,
}

/// <summary>A hole in a wall: centre and width along the wall, bottom and top above the storey's floor (metres).</summary>
internal sealed record Opening(OpeningKind Kind, float Centre, float Width, float Bottom, float Top)
{
    public float Start => Centre - Width * 0.5f;
    public float End => Centre + Width * 0.5f;

    public static Opening Door(float centre, float width) => new(OpeningKind.Door, centre, width, 0f, HouseLayout.DoorHeight);
    public static Opening Arch(float centre, float width) => new(OpeningKind.Arch, centre, width, 0f, HouseLayout.DoorHeight);
    public static Opening Locked(float centre, float width) => new(OpeningKind.LockedDoor, centre, width, 0f, HouseLayout.DoorHeight - 0.1f);
    public static Opening Window(float centre, float width, float sill = 0.9f, float top = 2.1f) => new(OpeningKind.Window, centre, width, sill, top);
}

/// <summary>
/// One straight stretch of wall between two corners or junctions, along x (at a fixed z) or along z (at a fixed x),
/// painted <see cref="Negative"/> on its -x or -z face and <see cref="Positive"/> on the other. It hides as one.
/// </summary>
internal sealed record WallSpan(string Name, int Storey, bool AlongX, float Fixed, float From, float To, float Thickness,
    float Bottom, float Top, Material Negative, Material Positive, Opening[] Openings);
