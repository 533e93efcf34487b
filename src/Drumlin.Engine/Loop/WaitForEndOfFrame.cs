namespace Drumlin.Engine.Loop;

/// <summary>Yielded by a routine: resume at the end of this frame, after the UI update and before end-of-frame destruction.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; the instruction holds no state.</summary>
    public static WaitForEndOfFrame Instance { get; } = new();
}
