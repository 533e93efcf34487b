using System.Numerics;

namespace Drumlin;

/// <summary>
/// Where the battle's own objects stand in the frame the route scenery is built in (+y up, +z from the tank towards
/// the structure, +x right, the tank at the origin), and so what the scenery leaves clear.
/// </summary>
/// <remarks>
/// The chapter holder stands at one of three points straight ahead; the camera looks from behind and above the
/// tank. Scenery keeps out of the boxes round the tank, the camera and each chapter, and out of every straight line
/// from the muzzle or the camera to what must be seen of a chapter, so nothing hides the structure or seems to stop a shot.
/// </remarks>
public static class SceneryLayout
{
    /// <summary>The chapter holder's positions for a chapter's place 1, 2 and 3.</summary>
    public static readonly Vector3[] ChapterPositions = [new(0, -0.3f, 3), new(0, -0.3f, 5), new(0, -0.3f, 8)];

    /// <summary>Where the battle's camera looks from, and the point it looks at.</summary>
    public static readonly Vector3 CameraEye = new(0, 1f, -2.2f);

    public static readonly Vector3 CameraTarget = new(0, -0.1f, 5f);

    /// <summary>Where a battle's camera may stand and still see every chapter past the scenery (it includes <see cref="CameraEye"/>).</summary>
    public static (Vector3 Min, Vector3 Max) CameraSpace => (new Vector3(-0.3f, 0.8f, -3.5f), new Vector3(0.3f, 1.6f, -1.5f));

    /// <summary>Roughly where shots leave the tank (the stand tilts the gun up by 15 to 25 degrees).</summary>
    public static readonly Vector3 Muzzle = new(0, 0.3f, 0.45f);

    /// <summary>The height of the valley floor, the sand or the sea: the level a falling goal comes down to.</summary>
    public const float FloorY = -1.0f;

    /// <summary>The top of the ledge the tank stands over.</summary>
    public const float LedgeTopY = -0.22f;

    /// <summary>The front edge (largest z) of the ledge under the tank.</summary>
    public const float LedgeFrontZ = 0.45f;

    /// <summary>The tank, its stand and the camera behind it.</summary>
    public static (Vector3 Min, Vector3 Max) TankZone => (new Vector3(-1.1f, -0.2f, -3.8f), new Vector3(1.1f, 1.8f, 1.2f));

    /// <summary>The platform and the structure on it at <paramref name="position"/>, with room for what falls off.</summary>
    public static (Vector3 Min, Vector3 Max) ChapterZone(Vector3 position) =>
        (position + new Vector3(-1.7f, -0.5f, -1.3f), position + new Vector3(1.7f, 2.9f, 1.3f));

    /// <summary>What of the chapter at <paramref name="position"/> must be seen and reachable: from just under the platform's top up.</summary>
    public static (Vector3 Min, Vector3 Max) SightZone(Vector3 position) =>
        (position + new Vector3(-1.7f, -0.15f, -1.3f), position + new Vector3(1.7f, 2.9f, 1.3f));
}
