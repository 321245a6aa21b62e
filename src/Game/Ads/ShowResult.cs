namespace GoblinHouse.Game.Ads;

/// <summary>How a rewarded-ad request ended; only Finished counts as watched. Skipped: closed before its end.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
