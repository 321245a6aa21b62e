using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Content.Characters;
using GoblinHouse.Game.Content.House;

namespace GoblinHouse.Desktop.Demos.House;

/// <summary>
/// The house demo (<c>--scene house</c>, or <c>house-NAME</c> to open one view): the whole house with its light, a
/// goblin standing where the player would, and a camera on one of <see cref="HouseViews.All"/>. Keys: Tab or
/// 1 to 9, 0 and the minus key pick a view, T the view from above, arrows turn and tilt the camera, F4 hides or
/// shows the roof.
/// </summary>
public static class HouseDemoScene
{
    public const string Name = "house";

    /// <summary>Adds "house" and one "house-NAME" per view to the demo table.</summary>
    public static Dictionary<string, (string About, Action<Scene> Build)> AddTo(Dictionary<string, (string About, Action<Scene> Build)> table)
    {
        table[Name] = ("the house and garden: Tab or 1 to 0 pick a room, T the view from above, arrows turn the camera", static _ => Build(HouseViews.All[0].Name));
        foreach (var view in HouseViews.All)
            table[$"{Name}-{view.Name}"] = ($"the house from the view '{view.Name}'", _ => Build(view.Name));
        return table;
    }

    public static void Build(string view)
    {
        // the demo shows the house as a third match sees it (the teaching matches strip the items), on a store of
        // its own so that the player's saved level is left alone
        Prefs.Use(new MemoryPrefsStore());
        Game.Data.D_DataManager.Set_Level(2);
        var map = HouseBuilder.Build();
        CharacterPrefabs.Register();
        var goblin = CharacterPrefabs.Baby.Instantiate(Vector3.Zero, Quaternion.Identity, map.playerContent);
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.Far = 900f;
        cam.ClearColor = new Color(0.62f, 0.78f, 0.94f);
        var viewer = camObj.AddComponent<HouseViewer>();
        viewer.goblin = goblin.Transform;
        viewer.cutaway = map.GetComponent<WallCutaway>();
        viewer.Show(HouseViews.Find(view) ?? HouseViews.All[0]);
    }
}
