using System.Numerics;

namespace Drumlin.Engine;

/// <summary>A perspective camera on a scene object; the renderer draws the world as the main camera sees it.</summary>
/// <remarks>
/// Screen points are window pixels from the top-left corner, +y down, with z the depth in world units
/// in front of the camera (along its forward axis). The camera covers the whole window
/// (<see cref="Host.ScreenWidth"/> × <see cref="Host.ScreenHeight"/>).
/// </remarks>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera the main one when several are live.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>The colour the frame is cleared with before the world is drawn.</summary>
    public Color Background { get; set; } = Color.FromHex("#7FD3FF");

    /// <summary>Width over height of the window.</summary>
    public static float Aspect => (float)Host.ScreenWidth / Host.ScreenHeight;

    /// <summary>The first live camera tagged <see cref="MainCameraTag"/>, else the first live camera; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (Behaviour behaviour in SceneWorld.Behaviours)
            {
                if (behaviour is not Camera camera || !camera.IsActiveAndEnabled)
                    continue;
                if (camera.SceneObject.CompareTag(MainCameraTag))
                    return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>The world point under window pixel (x, y) at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float halfHeight = HalfHeightAtUnitDepth;
        float ndcX = (screen.X / Host.ScreenWidth * 2f) - 1f;
        float ndcY = 1f - (screen.Y / Host.ScreenHeight * 2f);
        var local = new Vector3(ndcX * halfHeight * Aspect * screen.Z, ndcY * halfHeight * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The window pixel (x, y) where <paramref name="world"/> appears, with z its depth in front of the camera (negative behind it).</summary>
    /// <remarks>A point in the camera's own plane (depth 0) has no screen position; x and y are then infinite or NaN.</remarks>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float halfHeight = HalfHeightAtUnitDepth;
        float ndcX = local.X / (local.Z * halfHeight * Aspect);
        float ndcY = local.Y / (local.Z * halfHeight);
        return new Vector3((ndcX + 1f) * 0.5f * Host.ScreenWidth, (1f - ndcY) * 0.5f * Host.ScreenHeight, local.Z);
    }

    private float HalfHeightAtUnitDepth => MathF.Tan(FieldOfView * MathF.PI / 360f);
}
