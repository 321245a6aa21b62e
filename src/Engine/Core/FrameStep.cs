namespace GoblinHouse.Engine.Core;

/// <summary>One line of the <see cref="FrameTable"/>: a system's work, named for the log and the frame-order test.</summary>
internal readonly record struct FrameStep(string Name, Action Run);
