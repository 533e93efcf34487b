using System.Diagnostics;

namespace Drumlin.Engine.Time;

/// <summary>Real elapsed time between frames, from a monotonic stopwatch.</summary>
public sealed class SystemTimeSource : IFrameTimeSource
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private TimeSpan _last;

    public float NextFrameDelta()
    {
        TimeSpan now = _watch.Elapsed;
        float delta = (float)(now - _last).TotalSeconds;
        _last = now;
        return delta;
    }
}
