namespace GoblinHouse.Engine.Core;

/// <summary>Frame time. Scaled values follow <see cref="TimeScale"/>; inside a fixed step
/// <see cref="DeltaTime"/> reads the fixed step, as physics code expects.</summary>
public static class Time
{
    public const float MaximumDeltaTime = 1f / 3f;

    private static float _deltaTime;
    private static float _timeScale = 1f;

    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start (at the start of this frame, or of this fixed step inside one).</summary>
    public static float TimeSinceStart => InFixedStep ? FixedTime : _time;
    public static float UnscaledTime { get; private set; }
    public static float FixedDeltaTime { get; set; } = 0.02f;
    public static float FixedTime { get; private set; }
    public static int FrameCount { get; private set; }
    public static bool InFixedStep { get; internal set; }
    public static double RealtimeSinceStartup { get; private set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : _timeScale;
    }

    private static float _time;

    internal static void BeginFrame(double realDelta)
    {
        if (!double.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        FrameCount++;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = (float)realDelta;
        UnscaledTime += UnscaledDeltaTime;
        _deltaTime = MathF.Min(UnscaledDeltaTime, MaximumDeltaTime) * _timeScale;
        _time += _deltaTime;
    }

    internal static void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal static void Reset()
    {
        _deltaTime = 0;
        _time = 0;
        _timeScale = 1;
        UnscaledDeltaTime = 0;
        UnscaledTime = 0;
        FixedTime = 0;
        FixedDeltaTime = 0.02f;
        FrameCount = 0;
        InFixedStep = false;
        RealtimeSinceStartup = 0;
    }
}
