using System.Text.RegularExpressions;

namespace GoblinHouse.Game.Tests.Structure;

/// <summary>
/// What is not built yet is said once in the README, as a list of keyed items, and at each place in the code where
/// it will go, as a comment "Not built yet (key): ...". These keep the two in step.
/// </summary>
public partial class NotBuiltYetTests
{
    [GeneratedRegex(@"not built yet", RegexOptions.IgnoreCase)]
    private static partial Regex AnyMention();

    [GeneratedRegex(@"Not built yet \(([^)]+)\): \S")]
    private static partial Regex Marker();

    [GeneratedRegex(@"^- ([^:]+):")]
    private static partial Regex ReadmeItem();

    private static readonly string Root = RepoRoot.Path;

    [Fact]
    public void Every_mention_in_the_code_is_a_keyed_marker()
    {
        var loose = SourceLines().Where(l => AnyMention().Matches(l.Text).Count != Marker().Matches(l.Text).Count)
            .Select(l => $"{l.Where}: {l.Text.Trim()}").ToList();
        Assert.True(loose.Count == 0, "write these as \"Not built yet (key): what\":\n" + string.Join("\n", loose));
    }

    [Fact]
    public void The_readme_lists_the_keys_the_code_marks()
    {
        var inCode = SourceLines().SelectMany(l => Marker().Matches(l.Text)).Select(m => m.Groups[1].Value).ToHashSet();
        var inReadme = ReadmeKeys().ToHashSet();
        Assert.NotEmpty(inReadme);
        var unlisted = inCode.Except(inReadme).Order().ToList();
        var unmarked = inReadme.Except(inCode).Order().ToList();
        Assert.True(unlisted.Count == 0 && unmarked.Count == 0,
            $"marked in the code but not in the README's list: {string.Join(", ", unlisted)}; " +
            $"in the README's list but marked nowhere in the code: {string.Join(", ", unmarked)}");
    }

    private static IEnumerable<(string Where, string Text)> SourceLines()
    {
        var src = Path.Combine(Root, "src");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(Root, file);
            var parts = relative.Split(Path.DirectorySeparatorChar);
            if (parts.Contains("bin") || parts.Contains("obj")) continue;
            int n = 0;
            foreach (var line in File.ReadLines(file))
            {
                n++;
                yield return ($"{relative}:{n}", line);
            }
        }
    }

    /// <summary>The keys of the list that follows the README's line starting "Not built yet", up to the first blank line.</summary>
    private static IEnumerable<string> ReadmeKeys()
    {
        var lines = File.ReadAllLines(Path.Combine(Root, "README.md"));
        int start = Array.FindIndex(lines, l => l.StartsWith("Not built yet", StringComparison.Ordinal));
        Assert.True(start >= 0, "the README has no \"Not built yet\" list");
        for (int i = start + 1; i < lines.Length && lines[i].Trim().Length > 0; i++)
        {
            var m = ReadmeItem().Match(lines[i]);
            if (m.Success) yield return m.Groups[1].Value;
        }
    }
}
