using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Content.Lobby;

/// <summary>The end-of-match card of a won match (two stars, 300 coins, 3 gems) on its own, to look at and try. It
/// keeps the saved record in memory, so the player's saves are not touched.</summary>
public static class BonusBarDemo
{
    public const string Name = "bonus";

    public static void Build(Scene scene)
    {
        Prefs.Use(new MemoryPrefsStore());
        D_DataManager.Set_Star(2);
        D_DataManager.Set_BonusCoin(300);
        D_DataManager.Set_BonusGem(3);
        D_DataManager.Set_TimeMission(125);
        D_DataManager.Set_TimeCaught(1);
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.ClearColor = Color.Hex("#3A2A6A");
        var canvas = UiKit.Canvas("Demo", 10);
        var end = UiKit.Fill(canvas.Transform, "End panel");
        UiKit.Dim(end, "Dim", 0.4f);
        BonusBarBuilder.Build(end).Content = "You win!";
    }
}
