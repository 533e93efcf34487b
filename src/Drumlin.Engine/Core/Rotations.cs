using System.Numerics;

namespace Drumlin.Engine;

/// <summary>Conversions between the game's Euler angles (degrees) and quaternions.</summary>
/// <remarks>
/// Euler angles (x, y, z) turn by z about the z axis first, then x about the x axis, then y
/// about the y axis: q = Qy * Qx * Qz. A positive angle about +y turns +z towards +x; a
/// negative angle about +x tilts +z upwards.
/// </remarks>
public static class Rotations
{
    private const float _degToRad = MathF.PI / 180f;
    private const float _radToDeg = 180f / MathF.PI;

    /// <summary>The rotation of the Euler angles <paramref name="degrees"/>.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        AxisAngle(Vector3.UnitY, degrees.Y) * AxisAngle(Vector3.UnitX, degrees.X) * AxisAngle(Vector3.UnitZ, degrees.Z);

    /// <summary>The rotation of <paramref name="degrees"/> about <paramref name="axis"/> (need not be unit length).</summary>
    public static Quaternion AxisAngle(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * _degToRad);

    /// <summary>Euler angles of <paramref name="rotation"/>, each in [0, 360).</summary>
    /// <remarks>At x = ±90° (looking straight up or down) z is reported as 0 and y takes the whole turn.</remarks>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);

        float x = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float y, z;
        if (MathF.Abs(forward.Y) < 0.99999f)
        {
            y = MathF.Atan2(forward.X, forward.Z);
            z = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            y = MathF.Atan2(-right.Z, right.X);
            z = 0f;
        }
        return new Vector3(Wrap(x * _radToDeg), Wrap(y * _radToDeg), Wrap(z * _radToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
            wrapped += 360f;
        return wrapped >= 360f ? 0f : wrapped;
    }
}
