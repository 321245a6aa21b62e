namespace GoblinHouse.Engine.Storage;

/// <summary>What <see cref="Prefs.Open"/> ended up with, for the host's start-up log and for tests.</summary>
public sealed class PrefsOpenResult
{
    internal PrefsOpenResult(PrefsStoreKind kind, string? databasePath, string? movedAsidePath, string? problem)
    {
        Kind = kind;
        DatabasePath = databasePath;
        MovedAsidePath = movedAsidePath;
        Problem = problem;
    }

    public PrefsStoreKind Kind { get; }

    /// <summary>True when sets are written to disk.</summary>
    public bool IsPersistent => Kind == PrefsStoreKind.Sqlite;

    /// <summary>The database file in use, or read from when <see cref="Kind"/> is <see cref="PrefsStoreKind.ReadOnly"/>;
    /// null when the store is in memory.</summary>
    public string? DatabasePath { get; }

    /// <summary>Where an unreadable database was moved before a fresh one was started; null when none was.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>What went wrong on the way (already logged); null when the database opened cleanly.</summary>
    public string? Problem { get; }

    public override string ToString() => Kind switch
    {
        PrefsStoreKind.Sqlite => $"preferences in {DatabasePath}",
        PrefsStoreKind.ReadOnly => $"preferences read from {DatabasePath}, changes kept in memory",
        _ => "preferences in memory",
    };
}
