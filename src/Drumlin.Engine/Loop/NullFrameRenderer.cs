namespace Drumlin.Engine.Loop;

/// <summary>Draws nothing; counts the frames it was given, for headless runs and tests.</summary>
public sealed class NullFrameRenderer : IFrameRenderer
{
    /// <summary>Frames completed (EndFrame calls).</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The camera of the last <see cref="DrawWorld"/>.</summary>
    public Camera? LastCamera { get; private set; }

    public void BeginFrame() { }

    public void DrawWorld(IReadOnlyList<Scene> scenes, Camera? camera) => LastCamera = camera;

    public void EndFrame() => FramesDrawn++;
}
