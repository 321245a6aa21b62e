namespace GoblinHouse.Engine.Storage;

/// <summary>The type a preference was stored with. The numbers are written to the database: never renumber them.</summary>
public enum PrefKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
