using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>Where the world is seen from: a position, a rotation (looking along its +z with +y up)
/// and a perspective, in game coordinates.</summary>
/// <param name="Position">The eye, in world coordinates.</param>
/// <param name="Rotation">The eye's rotation; it looks along its rotated +z.</param>
/// <param name="FieldOfView">Vertical field of view in degrees.</param>
/// <param name="Near">Distance of the near clipping plane.</param>
/// <param name="Far">Distance of the far clipping plane.</param>
public readonly record struct ViewPoint(Vector3 Position, Quaternion Rotation, float FieldOfView = 60f, float Near = 0.3f, float Far = 1000f)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A view from <paramref name="eye"/> towards <paramref name="target"/>, keeping +y up.</summary>
    public static ViewPoint LookingAt(Vector3 eye, Vector3 target, float fieldOfView = 60f, float near = 0.3f, float far = 1000f) =>
        new(eye, Transform.LookRotation(target - eye, Vector3.UnitY), fieldOfView, near, far);

    /// <summary>The view of <paramref name="camera"/>.</summary>
    public static ViewPoint Of(Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.Near, camera.Far);
}
