using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Desktop.Hosting;

/// <summary>
/// A renderer whose 3D view follows the shake: the camera turns, for the drawing only, by the
/// angles that move the picture by the shake's offset in pixels, so the world moves with the UI.
/// </summary>
internal sealed class ShakenFrames(IFrameRenderer inner, ScreenShake shake) : IFrameRenderer
{
    public void BeginFrame() => inner.BeginFrame();

    public void DrawWorld(IReadOnlyList<Scene> scenes, Camera? camera)
    {
        OverlayLayout layout = OverlayLayout.Current;
        Vector2 offset = shake.Offset(layout.Scale);
        if (camera is null || offset == Vector2.Zero)
        {
            inner.DrawWorld(scenes, camera);
            return;
        }
        Transform view = camera.Transform;
        Quaternion rotation = view.Rotation;
        view.Rotation = rotation * Turn(offset, camera.FieldOfView, layout.WindowHeight);
        try
        {
            inner.DrawWorld(scenes, camera);
        }
        finally
        {
            view.Rotation = rotation;
        }
    }

    public void EndFrame() => inner.EndFrame();

    /// <summary>The turn, in the camera's own axes, that moves the picture by <paramref name="offset"/> pixels.</summary>
    /// <remarks>Turning towards +x moves the picture left and tilting up moves it down, so both angles are negated.</remarks>
    internal static Quaternion Turn(Vector2 offset, float fieldOfView, float windowHeight)
    {
        float pixelsToTangent = MathF.Tan(fieldOfView * MathF.PI / 360f) / MathF.Max(1f, windowHeight / 2);
        float yaw = -MathF.Atan(offset.X * pixelsToTangent);
        float pitch = -MathF.Atan(offset.Y * pixelsToTangent);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }
}
