namespace GoblinHouse.Engine.Services;

/// <summary>
/// How the local ad network answers: how long a load takes, and loads or shows that fail, per format. The desktop
/// leaves it at its defaults (every load fills after half a second); tests script failures, no fill and late answers.
/// </summary>
public sealed class LocalAdScript
{
    public const int NoFillCode = 509;
    public const int ScriptedFailureCode = 520;

    private static readonly int Formats = Enum.GetValues<AdFormat>().Length;
    private readonly int[] _failLoads = new int[Formats];
    private readonly int[] _failShows = new int[Formats];
    private readonly bool[] _noFill = new bool[Formats];

    /// <summary>Real seconds from a load request to its answer.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>The next <paramref name="count"/> loads of the format fail; the one after fills.</summary>
    public void FailNextLoads(AdFormat format, int count) => _failLoads[(int)format] = Math.Max(0, count);

    /// <summary>The next <paramref name="count"/> shows of the format fail.</summary>
    public void FailNextShows(AdFormat format, int count) => _failShows[(int)format] = Math.Max(0, count);

    /// <summary>Every load of the format finds no ad until this is switched off again.</summary>
    public void NoFill(AdFormat format, bool noFill = true) => _noFill[(int)format] = noFill;

    /// <summary>How the next load ends: null fills it.</summary>
    internal AdError? NextLoad(AdFormat format)
    {
        int i = (int)format;
        if (_noFill[i]) return new AdError(NoFillCode, "no fill");
        if (_failLoads[i] == 0) return null;
        _failLoads[i]--;
        return new AdError(ScriptedFailureCode, "load failed");
    }

    /// <summary>How the next show of a ready ad ends: null shows it.</summary>
    internal AdError? NextShow(AdFormat format)
    {
        int i = (int)format;
        if (_failShows[i] == 0) return null;
        _failShows[i]--;
        return new AdError(ScriptedFailureCode, "show failed");
    }
}
