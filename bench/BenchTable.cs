namespace GoblinHouse.Bench;

/// <summary>Rows of one benchmark run: what was measured, the figure, and the target it is held to.</summary>
public sealed class BenchTable
{
    private readonly List<(string Name, string Value, string Target)> _rows = new();

    public void Add(string name, string value, string target = "") => _rows.Add((name, value, target));

    public void Print(TextWriter to)
    {
        int w0 = Math.Max(9, _rows.Count == 0 ? 0 : _rows.Max(r => r.Name.Length));
        int w1 = Math.Max(5, _rows.Count == 0 ? 0 : _rows.Max(r => r.Value.Length));
        to.WriteLine($"{"benchmark".PadRight(w0)}  {"value".PadLeft(w1)}  target");
        to.WriteLine(new string('-', w0 + w1 + 10));
        foreach (var (n, v, t) in _rows) to.WriteLine($"{n.PadRight(w0)}  {v.PadLeft(w1)}  {t}");
    }
}
