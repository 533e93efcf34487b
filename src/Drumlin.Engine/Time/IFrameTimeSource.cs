namespace Drumlin.Engine.Time;

/// <summary>Tells the frame loop how many real seconds the next frame covers.</summary>
public interface IFrameTimeSource
{
    /// <summary>Real seconds since the previous frame.</summary>
    float NextFrameDelta();
}
