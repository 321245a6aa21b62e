using System.Collections;

namespace GoblinHouse.Engine.Core;

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal Behaviour? Owner;
    internal ResumePoint Point;
    internal WaitKind Kind;
    internal object? Wait;
    internal float ResumeAt;
    internal int YieldFrame;
    internal bool Finished;
    internal bool Stepping;

    /// <summary>False once the routine has ended or was stopped.</summary>
    public bool IsRunning => !Finished;
}

internal enum ResumePoint { Frame, FixedStep, EndOfFrame }

internal enum WaitKind { NextFrame, Scaled, Realtime, Instruction, Routine, EndOfFrame, Fixed }
