namespace GoblinHouse.Bench;

/// <summary>dotnet run -c Release --project bench -- NAME [NAME...]: runs the named benchmarks and prints their tables.</summary>
public static class Program
{
    // each benchmark is one class with a static Run(BenchTable); add a line here for a new one
    private static readonly Dictionary<string, Action<BenchTable>> Benchmarks = new()
    {
        ["core"] = CoreBench.Run,
        ["prefs"] = PrefsBench.Run,
        ["tweens"] = TweenBench.Run,
        ["anim"] = AnimBench.Run,
        ["audio"] = AudioBench.Run,
        ["render"] = RenderBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["queries"] = QueriesBench.Run,
        ["nav"] = NavBench.Run,
        ["ui"] = UiBench.Run,
        ["game"] = PlayerBench.Run,
        ["match"] = MatchBench.Run,
        ["house"] = HouseBench.Run,
        ["analytics"] = AnalyticsBench.Run,
        ["ads"] = AdsBench.Run,
        ["start"] = MatchStartBench.Run,
    };

    public static int Main(string[] args)
    {
        if (args is ["--write-clip", var clip, var file]) return AudioBench.WriteClip(clip, file);
        if (args.Length == 0 || args.Any(a => !Benchmarks.ContainsKey(a)))
        {
            Console.Error.WriteLine($"usage: bench NAME... where NAME is one of: {string.Join(", ", Benchmarks.Keys)}");
            return 2;
        }
        foreach (var name in args)
        {
            var table = new BenchTable();
            Benchmarks[name](table);
            Console.WriteLine($"== {name}");
            table.Print(Console.Out);
            Console.WriteLine();
        }
        return 0;
    }
}
