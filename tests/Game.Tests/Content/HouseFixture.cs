using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Match;

namespace GoblinHouse.Game.Tests.Content;

/// <summary>Builds the house on a fresh engine for a test, with the saved level that decides what the map strips.</summary>
public abstract class HouseFixture : EngineTest
{
    protected static Map BuildHouse(int level = 2)
    {
        Prefs.Use(new MemoryPrefsStore());
        D_DataManager.Set_Level(level);
        var map = HouseBuilder.Build();
        // one frame: the map strips by level, destroyed objects go, physics registers every collider
        Step();
        return map;
    }

    protected static HouseObjects Objects(Map map) => map.GetComponent<HouseObjects>()!;
}
