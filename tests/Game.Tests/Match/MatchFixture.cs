/*
 * Assembles a minimal match for other tests and drives it into play. Call UseFreshStore before
 * Build, because Build already sets the level, and Play only on a controller that Build returned.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Player;

using Clock = GoblinHouse.Game.Match.Clock;

namespace GoblinHouse.Game.Tests.Match;

/// <summary>A game scene's match machinery without a house: controller, clock, mission panel, a player stand-in.</summary>
internal static class MatchFixture
{
    /// <summary>
    /// Without a quest set of its own, the controller gets the one from MissionContent.
    /// </summary>
    public static GameController Build(int level, Action<GameController>? configure = null, QuestSO? quests = null)
    {
        D_DataManager.Set_Level(level);
        using (Runtime.BeginBuild())
        {
            var root = new SceneObject("Match");
            var gc = root.AddComponent<GameController>();
            gc.clock = new SceneObject("Clock", root.Transform).AddComponent<Clock>();
            gc.questUI = new SceneObject("Missions", root.Transform).AddComponent<QuestUI>();
            gc.questSO = quests ?? MissionContent.Build();
            gc.goblinMissionAmount = MissionContent.GoblinMissionAmount;
            new SceneObject("Player").AddComponent<PlayerController>();
            // Runs last but still inside the build scope, so a caller can replace any field set
            // above and attach parts such as a map or preview before the scope closes.
            configure?.Invoke(gc);
            return gc;
        }
    }

    public static void UseFreshStore() => Prefs.Use(new MemoryPrefsStore());

    /// <summary>Presses the side announcement's continue and runs until play starts.</summary>
    public static void Play(GameController gc)
    {
        // One frame passes before the start is requested, so the controller's first-frame work,
        // such as spawning bots, comes first.
        Runtime.RunFrames(1);
        gc.PrepareStartGame();
        Runtime.Advance(1.1f);
    }
}
