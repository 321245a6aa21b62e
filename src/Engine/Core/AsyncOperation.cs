namespace GoblinHouse.Engine.Core;

/// <summary>A scene load in progress. <see cref="Progress"/> stops at 0.9 while activation is held.</summary>
public sealed class AsyncOperation : IYieldInstruction
{
    internal AsyncOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>False holds the load at 0.9 until set back to true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal float Elapsed;

    /// <summary>The scene built ahead while the load runs, and its components that wait to wake at activation.</summary>
    internal Scene? Staged;
    internal List<Component>? Asleep;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "scene load completion"); }
    }

    bool IYieldInstruction.KeepWaiting => !IsDone;
}
