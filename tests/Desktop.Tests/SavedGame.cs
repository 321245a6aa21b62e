using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Desktop.Tests;

/// <summary>Writes a saved game into a data folder before the game starts there, as an earlier run would have.</summary>
public static class SavedGame
{
    public static void Write(string dataDir, Action write)
    {
        lock (ButtonPlaces.Gate)
        {
            Log.ToConsole = false;
            try
            {
                Prefs.Open(dataDir);
                write();
            }
            finally
            {
                Prefs.Close();
            }
        }
    }
}
