namespace GoblinHouse.Engine.Storage;

public enum PrefsStoreKind
{
    /// <summary>Kept in memory only: nothing survives the process.</summary>
    Memory,

    /// <summary>The SQLite file in the data folder: every set is on disk when it returns.</summary>
    Sqlite,

    /// <summary>The values of a SQLite file that cannot be written, read once at open; changes stay in memory.</summary>
    ReadOnly,
}
