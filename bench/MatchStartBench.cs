/*
 * Plays the start of a match twice in one process. Each round resets the runtime, loads the home
 * scene, starts the load through LoadingSystem and then steps frames by hand in three phases:
 * until the game scene is active, while its SceneCover panel is active, and 30 more. Each timed
 * step goes through Frame, and the phases must keep their order because each carries on from the
 * scene state the last one left.
 */
using System.Diagnostics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Content.Scenes;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Bench;

/// <summary>
/// From the home screen's Play to the match, headless (without drawing, which the render bench measures): the
/// frames under the loading bar, the frame the match comes in, the frames under its own loading screen and the first
/// frames the player sees. The first round is the one a player meets (nothing compiled yet); the second is warm.
/// </summary>
public static class MatchStartBench
{
    private const double Dt = 1.0 / 60.0;

    public static void Run(BenchTable table)
    {
        Log.ToConsole = false;
        for (int round = 0; round < 2; round++)
        {
            string when = round == 0 ? "first" : "second";
            Runtime.Reset();
            Screen.SetSize(1280, 720);
            Prefs.Use(new MemoryPrefsStore());
            D_DataManager.Set_Level(2);
            GameContent.Install();
            SceneManager.LoadScene(GameContent.HomeScene);
            Runtime.Frame(Dt);
            LoadingSystem.Instance!.LoadingToPlay();

            double worstUnderBar = 0;
            long allocatedUnderBar = 0;
            while (SceneManager.ActiveScene.BuildIndex != GameContent.GameScene)
            {
                var (ms, bytes) = Frame();
                // The frame that switches scenes gets its own row and leaves the loop before the
                // comparison below, so its cost stays out of the worst under the bar.
                if (SceneManager.ActiveScene.BuildIndex == GameContent.GameScene)
                {
                    table.Add($"{when} match: the frame it comes in, ms (MB)", $"{ms:F1} ({bytes / 1e6:F1})");
                    break;
                }
                // The bytes kept are those of the slowest frame, not the largest allocation seen.
                if (ms > worstUnderBar) (worstUnderBar, allocatedUnderBar) = (ms, bytes);
            }
            table.Add($"{when} match: worst frame under the home screen's bar, ms (MB)", $"{worstUnderBar:F1} ({allocatedUnderBar / 1e6:F1})");

            var cover = EngineObject.FindObjectOfType<SceneCover>()?.panel;
            int covered = 0;
            double worstCovered = 0;
            // With no SceneCover, or an inactive panel, the loop is skipped and the row reads "0,
            // 0.0". The cap of 100 frames ends it if the panel stays active.
            while (cover != null && cover.ActiveSelf && covered < 100)
            {
                var (ms, _) = Frame();
                covered++;
                worstCovered = Math.Max(worstCovered, ms);
            }
            table.Add($"{when} match: frames under its own loading screen, worst ms", $"{covered}, {worstCovered:F1}");
            double first = 0, worst = 0;
            for (int i = 0; i < 30; i++)
            {
                var (ms, _) = Frame();
                if (i == 0) first = ms;
                worst = Math.Max(worst, ms);
            }
            table.Add($"{when} match: first frame shown, ms", $"{first:F1}", "< 50 with drawing");
            table.Add($"{when} match: worst of the first 30 shown, ms", $"{worst:F1}");
            table.Add($"{when} match: navigation bake done by the 30th frame shown", NavMesh.IsBaking ? "no, still on its worker" : "yes");
        }
    }

    private static (double Ms, long Bytes) Frame()
    {
        // Counts the calling thread's allocations alone, so work done on other threads adds
        // nothing to the bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        Runtime.Frame(Dt);
        return (sw.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
