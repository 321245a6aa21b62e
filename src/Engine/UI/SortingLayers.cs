using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>Named canvas layers drawn in the order they are defined; "Default" is always first.
/// A canvas on a layer that was never defined is drawn with the default layer, with one warning.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    private static readonly List<string> Names = new() { Default };
    private static readonly HashSet<string> Warned = new();

    /// <summary>Forgets which unknown layers were warned about; the layer list itself is the game's and stays.</summary>
    internal static void Reset() => Warned.Clear();

    public static IReadOnlyList<string> All => Names;

    /// <summary>Replaces the layer list (after "Default") with the given names, bottom to top.</summary>
    public static void Define(params string[] names)
    {
        Names.Clear();
        Names.Add(Default);
        foreach (var n in names)
            if (!string.IsNullOrEmpty(n) && !Names.Contains(n)) Names.Add(n);
    }

    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        for (int i = 0; i < Names.Count; i++)
            if (Names[i] == name) return i;
        if (Warned.Add(name)) Log.Warning($"sorting layer '{name}' is not defined; drawn with the default layer");
        return 0;
    }
}
