using System.Numerics;
using Drumlin.Engine.Backend;
using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>Sets up and tears down drawing in 3D from a <see cref="ViewPoint"/> over the current
/// framebuffer (the window or a render target).</summary>
internal static class Pass3D
{
    /// <summary>The native camera for <paramref name="view"/>, in the native frame.</summary>
    public static Camera3D NativeCamera(ViewPoint view)
    {
        Vector3 eye = RaylibSpace.Point(view.Position);
        return new Camera3D(eye, eye + RaylibSpace.Direction(view.Forward), RaylibSpace.Direction(view.Up),
            view.FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>Starts a 3D pass over a framebuffer of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Camera3D Begin(ViewPoint view, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);

        float near = view.Near > 0 ? view.Near : 0.01f;
        float far = view.Far > near ? view.Far : near + 1000f;
        double top = near * Math.Tan(Math.Clamp(view.FieldOfView, 1f, 179f) * Math.PI / 360.0);
        double right = top * Math.Max(1, width) / Math.Max(1, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-right, right, -top, top, near, far);

        Camera3D camera = NativeCamera(view);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up)));
        Rlgl.EnableDepthTest();
        return camera;
    }

    /// <summary>Ends the pass and gives the framebuffer back to 2D drawing.</summary>
    public static void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
    }
}
