namespace Drumlin.Engine.Loop;

/// <summary>Draws a frame; the back end implements it, <see cref="NullFrameRenderer"/> is the headless twin.</summary>
/// <remarks>
/// Per frame the loop calls <see cref="BeginFrame"/>, then <see cref="DrawWorld"/> (the 3D scene), then
/// raises <see cref="FrameLoop.DrawUi"/> and <see cref="FrameLoop.DrawOverlays"/>, then <see cref="EndFrame"/>.
/// </remarks>
public interface IFrameRenderer
{
    void BeginFrame();

    /// <summary>Draws the mesh renderers and particle emitters of <paramref name="scenes"/> as seen by <paramref name="camera"/> (nothing 3D when null).</summary>
    void DrawWorld(IReadOnlyList<Scene> scenes, Camera? camera);

    void EndFrame();
}
