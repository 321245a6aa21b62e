namespace GoblinHouse.Engine.Storage;

/// <summary>The file is not a preferences database this game can read (not SQLite, damaged, or another layout).
/// Moving it aside and starting afresh is safe; retrying is not.</summary>
public sealed class PrefsDatabaseUnreadableException : Exception
{
    public PrefsDatabaseUnreadableException(string message, Exception? inner = null) : base(message, inner) { }
}
