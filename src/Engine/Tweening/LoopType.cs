namespace GoblinHouse.Engine.Tweening;

/// <summary>What a tween does at the end of a cycle when it has more to run.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,
    /// <summary>Plays back to the start: every second cycle is the first one run backwards in time.</summary>
    Yoyo,
    /// <summary>Each cycle starts where the last one ended and adds the same change again
    /// (a 180 degree turn looped this way keeps turning).</summary>
    Incremental,
}
