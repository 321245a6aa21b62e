namespace GoblinHouse.Game.Shared;

/// <summary>
/// The waiting notice that the ad manager opens around a rewarded-ad request. The shell's waiting box is the one
/// implementation and sets <see cref="Factory"/> at start-up; reaching it through this keeps the ad code, which the
/// shell uses, free of the shell's boxes.
/// </summary>
public interface IWaitingBox
{
    /// <summary>Opens a waiting box; null (and no box) until the shell has set it.</summary>
    public static Func<IWaitingBox?>? Factory { get; set; }

    public static IWaitingBox? Open() => Factory?.Invoke();

    void Close();
}
