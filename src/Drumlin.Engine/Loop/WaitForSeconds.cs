namespace Drumlin.Engine.Loop;

/// <summary>Yielded by a routine: resume after this many seconds of scaled game time (never while the time scale is 0).</summary>
/// <remarks>One instance may be yielded again and again; the wait is counted per routine.</remarks>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
