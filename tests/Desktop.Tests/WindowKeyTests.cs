namespace GoblinHouse.Desktop.Tests;

/// <summary>
/// Keys typed into the real window with xdotool on a virtual screen. A quick tap goes down and up between two frames
/// of the house: each must still count as one press.
/// </summary>
public sealed class WindowKeyTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private const int Taps = 12;

    [Fact]
    public void Every_short_tap_of_F3_toggles_the_overlay_once()
    {
        if (Xvfb.FindOnPath("xdotool") == null)
            Assert.Fail("xdotool is missing, so the window key test cannot run: install it (apt-get install xdotool), or run bash tools/install-deps.sh as root");
        using var data = new TempFolder();
        var log = data.File(GameLog.FileName);
        var before = data.File("toggles-before.txt");
        var script = data.File("taps.sh");
        // The window takes keys once it has focus and runs its frames: a first tap, repeated every two seconds until
        // the overlay answers, shows that, and the toggles until then are counted out. Then the taps: 10 ms down,
        // shorter than a frame of the house, so most of them start and end between two frames.
        File.WriteAllText(script, $$"""
            set -u
            "$@" --data-dir '{{data.Path}}' --scene walk &
            game=$!
            count() { grep -c "frame time overlay" '{{log}}' 2>/dev/null || true; }
            wait_for() { for i in $(seq 1 300); do grep -q "$1" '{{log}}' 2>/dev/null && return 0; sleep 0.2; done; return 1; }
            tap() { xdotool keydown F3; sleep 0.01; xdotool keyup F3; }
            settle() { n=-1; while [ "$(count)" != "$n" ]; do n=$(count); sleep 1.5; done; }
            wait_for "demo scene 'walk'" || { kill $game; exit 3; }
            win=$(xdotool search --sync --name "Goblin House" | head -1)
            xdotool windowfocus --sync "$win" 2>/dev/null
            answered=0
            for i in $(seq 1 30); do
                tap
                for j in $(seq 1 10); do [ "$(count)" != "0" ] && { answered=1; break; }; sleep 0.2; done
                [ $answered = 1 ] && break
            done
            [ $answered = 1 ] || { kill $game; exit 4; }
            settle
            count > '{{before}}'
            for i in $(seq 1 {{Taps}}); do tap; sleep 0.25; done
            settle
            kill -TERM $game
            wait $game
            """);
        var run = DesktopProgram.RunScriptInWindow(script, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(lines);
        var toggles = lines.Where(l => l.Contains("frame time overlay")).ToList();
        int first = int.Parse(File.ReadAllText(before).Trim());
        var taps = toggles.Skip(first).ToList();
        Assert.True(taps.Count == Taps, $"{taps.Count} of {Taps} taps were seen:\n{string.Join("\n", taps)}");
        // shown, hidden, shown...: no tap counted twice
        for (int i = 0; i < toggles.Count; i++)
            Assert.EndsWith(i % 2 == 0 ? "shown" : "hidden", toggles[i]);
    }
}
