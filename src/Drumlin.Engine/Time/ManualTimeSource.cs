namespace Drumlin.Engine.Time;

/// <summary>A fixed real-time step per frame, for tests and headless runs.</summary>
public sealed class ManualTimeSource(float step = 1f / 60f) : IFrameTimeSource
{
    /// <summary>Real seconds that each frame covers.</summary>
    public float Step { get; set; } = step;

    public float NextFrameDelta() => Step;
}
