using GoblinHouse.Game.Match;

namespace GoblinHouse.Game.Tests.Structure;

/// <summary>
/// The game's subsystems use each other one way only (the README's layout says which way): two subsystems that
/// use each other, directly or around a loop of others, fail here with one example use for each step of the loop.
/// </summary>
public class SubsystemCycleTests
{
    private static readonly Lazy<SubsystemUses> Uses = new(() => SubsystemUses.Of(typeof(GameController).Assembly.Location));

    [Fact]
    public void No_subsystems_use_each_other()
    {
        var loops = Loops(Uses.Value).ToList();
        Assert.True(loops.Count == 0, "subsystems that use each other:\n" + string.Join("\n", loops));
    }

    /// <summary>Guards the scan itself: uses the code is known to make, each of a different kind, are seen.</summary>
    [Theory]
    [InlineData("Match", "Player")] // a call in a method body (the match starts the player)
    [InlineData("Player", "Shared")] // a field's type (the player's side)
    [InlineData("Player", "World")] // an interface the player implements (what traps do to it)
    [InlineData("Content", "Match")] // the scenes build the match
    public void The_scan_sees_known_uses(string from, string to) => Assert.Contains(to, Uses.Value.UsedBy(from));

    /// <summary>Each group of subsystems that reach each other (Tarjan's strongly connected parts), as its steps with an example each.</summary>
    private static IEnumerable<string> Loops(SubsystemUses uses)
    {
        var nodes = uses.Examples.Keys.SelectMany(k => new[] { k.From, k.To }).Distinct().OrderBy(s => s, StringComparer.Ordinal).ToList();
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<List<string>>();

        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in uses.UsedBy(v))
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    low[v] = Math.Min(low[v], index[w]);
                }
            }
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                group.Add(x);
            } while (x != v);
            if (group.Count > 1) groups.Add(group);
        }

        foreach (var n in nodes)
            if (!index.ContainsKey(n)) Visit(n);

        foreach (var g in groups)
        {
            var members = g.ToHashSet();
            var steps = uses.Examples.Where(e => members.Contains(e.Key.From) && members.Contains(e.Key.To))
                .OrderBy(e => e.Key.From, StringComparer.Ordinal).ThenBy(e => e.Key.To, StringComparer.Ordinal)
                .Select(e => $"    {e.Key.From} -> {e.Key.To}: {e.Value}");
            yield return $"  {string.Join(", ", g.OrderBy(s => s, StringComparer.Ordinal))}\n{string.Join("\n", steps)}";
        }
    }
}
