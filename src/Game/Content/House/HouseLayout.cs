using System.Numerics;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// The plan of the house, in plan metres (x east, z north, y up), and the scale that turns it into world units:
/// the characters are built about 3.2 units to the metre (a grown-up stands some 5.8 units tall), so the house is
/// drawn at human size and multiplied by <see cref="UnitsPerMetre"/> as it is built. Rooms are given by their wall
/// centre lines.
/// </summary>
public static class HouseLayout
{
    public const float UnitsPerMetre = 3.2f;

    /// <summary>Top of the ground-floor slab.</summary>
    public const float GroundFloor = 0f;
    /// <summary>Floor to floor.</summary>
    public const float StoreyHeight = 3.4f;
    public const float SlabThickness = 0.2f;
    /// <summary>Top of the upper-floor slab.</summary>
    public const float UpperFloor = GroundFloor + StoreyHeight;
    /// <summary>Clear height of a room: the camera that follows a character should stay below it.</summary>
    public const float CeilingHeight = StoreyHeight - SlabThickness;
    /// <summary>Top of the upper walls, where the roof sits.</summary>
    public const float Eaves = UpperFloor + CeilingHeight;
    public const float RoofPitch = 30f;

    public const float OuterWall = 0.3f;
    public const float InnerWall = 0.2f;
    public const float DoorHeight = 2.3f;

    public const float HouseMinX = -11f, HouseMaxX = 11f, HouseMinZ = -7f, HouseMaxZ = 7f;

    /// <summary>The fenced plot around the house.</summary>
    public const float PlotMinX = -22f, PlotMaxX = 22f, PlotMinZ = -14f, PlotMaxZ = 28f;

    /// <summary>The staircase in the hall: 19 steps rising north along the hall's east wall.</summary>
    public const int StairSteps = 19;
    public const float StairMinX = 1.6f, StairMaxX = 2.9f, StairStartZ = -3.4f, StairTread = 0.28f;
    public static float StairRise => StoreyHeight / StairSteps;
    public static float StairEndZ => StairStartZ + StairSteps * StairTread;
    /// <summary>The opening in the upper floor above the stairs (x from the stair's west edge to the wall).</summary>
    public const float StairVoidMinZ = -1.8f;

    /// <summary>The pool in the back garden: a beach entry at its east end slopes down to the deep part.</summary>
    public const float PoolMinX = -18f, PoolMaxX = -8f, PoolMinZ = 13f, PoolMaxZ = 20f;
    public const float PoolDepth = 1.3f;
    public const float PoolRampStartX = -12f;
    /// <summary>Water surface below the deck.</summary>
    public const float PoolWaterDrop = 0.25f;

    public static readonly Room LivingRoom = new("Living room", 0, new(-11f, -7f), new(-2f, 7f));
    public static readonly Room Hall = new("Hall", 0, new(-2f, -7f), new(3f, 7f));
    public static readonly Room Kitchen = new("Kitchen", 0, new(3f, -1f), new(11f, 7f));
    public static readonly Room Laundry = new("Laundry", 0, new(3f, -7f), new(7f, -1f));
    public static readonly Room Toilet = new("Toilet", 0, new(7f, -7f), new(11f, -1f));
    public static readonly Room Landing = new("Landing", 1, new(-2f, -7f), new(3f, 7f));
    public static readonly Room KidsBedroom = new("Kids' bedroom", 1, new(-11f, -7f), new(-2f, 0f));
    public static readonly Room TeenBedroom = new("Teen's bedroom", 1, new(-11f, 0f), new(-2f, 7f));
    public static readonly Room Bathroom = new("Bathroom", 1, new(3f, 0.5f), new(11f, 7f));
    public static readonly Room Playroom = new("Playroom", 1, new(3f, -7f), new(11f, 0.5f));

    public static IReadOnlyList<Room> Rooms { get; } =
        [LivingRoom, Hall, Kitchen, Laundry, Toilet, Landing, KidsBedroom, TeenBedroom, Bathroom, Playroom];

    /// <summary>Height of a storey's floor (0 ground, 1 upper) in plan metres.</summary>
    public static float FloorOf(int storey) => storey == 0 ? GroundFloor : UpperFloor;

    /// <summary>Plan metres to world units.</summary>
    public static Vector3 ToWorld(Vector3 metres) => metres * UnitsPerMetre;

    /// <summary>A room of the plan: its storey and its rectangle between wall centre lines (x, z).</summary>
    public sealed record Room(string Name, int Storey, Vector2 Min, Vector2 Max)
    {
        public Vector2 Centre => (Min + Max) * 0.5f;
        public Vector2 Size => Max - Min;
        public float Floor => FloorOf(Storey);

        public bool Contains(Vector2 p) => p.X > Min.X && p.X < Max.X && p.Y > Min.Y && p.Y < Max.Y;

        /// <summary>A point of the room on its floor, in world units.</summary>
        public Vector3 WorldPoint(float x, float z) => ToWorld(new Vector3(x, Floor, z));
    }
}
