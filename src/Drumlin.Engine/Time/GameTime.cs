namespace Drumlin.Engine.Time;

/// <summary>Frame time of the game: scaled and unscaled deltas and totals, frame count, time scale.</summary>
/// <remarks>
/// Scaled time (<see cref="DeltaTime"/>, <see cref="Time"/>) stops when <see cref="TimeScale"/> is 0:
/// physics, scaled waits and delayed calls stop with it. Inside a physics step
/// <see cref="DeltaTime"/> is the step length.
/// </remarks>
public static class GameTime
{
    /// <summary>Seconds of one physics step (50 steps per second of scaled time).</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this (a stall, a breakpoint) counts as this long.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    // Waits that land within this of their end count as done, so five frames of 0.02 s end a 0.1 s wait.
    internal const double WaitTolerance = 1e-5;

    private static float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the step length inside a physics step).</summary>
    public static float DeltaTime => IsInFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public static double Time { get; private set; }

    /// <summary>Real seconds since the start.</summary>
    public static double UnscaledTime { get; private set; }

    /// <summary>Frames begun since the start; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>How fast game time runs: 1 normal, 0 paused. Negative or non-finite values are refused (kept as they were).</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warn($"time scale {value} refused; it stays {_timeScale}");
                return;
            }
            _timeScale = value;
        }
    }

    /// <summary>True while the frame loop runs the physics steps.</summary>
    public static bool IsInFixedStep { get; internal set; }

    private static float FrameDeltaTime { get; set; }

    /// <summary>Starts a frame of <paramref name="unscaledDelta"/> real seconds (clamped to 0..<see cref="MaxDeltaTime"/>).</summary>
    internal static void BeginFrame(float unscaledDelta)
    {
        float delta = float.IsFinite(unscaledDelta) ? Math.Clamp(unscaledDelta, 0f, MaxDeltaTime) : 0f;
        FrameCount++;
        UnscaledDeltaTime = delta;
        UnscaledTime += delta;
        FrameDeltaTime = delta * _timeScale;
        Time += FrameDeltaTime;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        UnscaledDeltaTime = 0f;
        FrameDeltaTime = 0f;
        Time = 0;
        UnscaledTime = 0;
        FrameCount = 0;
        IsInFixedStep = false;
    }
}
