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

    /// <summary>Starts a flat pass for content hosted by the UI, over a framebuffer of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels, keeping what is drawn and the scissor that is open.</summary>
    public static void BeginFlat(UiSpaceView view, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        // A fresh depth (inside the open scissor only) so that the world's depth hides nothing; colours stay.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.Viewport(0, 0, width, height);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Eye space is window pixels (+y down) with depth as −z: top edge 0, bottom edge the height.
        Rlgl.Ortho(0, Math.Max(1, width), Math.Max(1, height), 0, -UiSpaceView.DepthRange, UiSpaceView.DepthRange);

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Meshes arrive in the native frame: mirror them back to game coordinates first.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(RaylibSpace.NativeToGame * view.WorldToWindow));
        Rlgl.EnableDepthTest();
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
