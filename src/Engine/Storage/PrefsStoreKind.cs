namespace GoblinHouse.Engine.Storage;

public enum PrefsStoreKind
{
    /// <summary>Kept in memory only: nothing survives the process.</summary>
    Memory,

    /// <summary>The SQLite file in the data folder: every set is on disk when it returns.</summary>
    Sqlite,
}
