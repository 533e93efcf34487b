using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>How finely round shapes are divided: as finely as their size in pixels needs, so that a small wheel in
/// the UI is not drawn with as many triangles as a large dome.</summary>
/// <remarks>A segment's chord falls inside the true circle by radius × (1 − cos(π / segments)); the coarsest level
/// that keeps that within half a window pixel is used. Every level divides the finest, so the corners of a coarser
/// shape are corners of the finest one: it never reaches outside it, and bounds worked out on the finest still hold.</remarks>
internal static class RoundDetail
{
    /// <summary>Segments of the finest level, the one drawn when the size on screen is not known.</summary>
    public const int Full = 24;

    /// <summary>How far a chord may fall inside the circle, window pixels.</summary>
    private const float _tolerance = 0.5f;

    private static readonly int[] _coarser = [8, 12];

    /// <summary>Rings from pole to pole for <paramref name="segments"/> round the axis (an even number, so that a capsule
    /// has an equator; each level's rings are rings of the finest).</summary>
    public static int StacksFor(int segments) => segments * 2 / 3 / 2 * 2;

    /// <summary>The segments a round shape of <paramref name="radiusPixels"/> window pixels needs.</summary>
    public static int SegmentsFor(float radiusPixels)
    {
        if (!(radiusPixels >= 0) || !float.IsFinite(radiusPixels))
            return Full;
        foreach (int segments in _coarser)
        {
            if (radiusPixels * (1 - MathF.Cos(MathF.PI / segments)) <= _tolerance)
                return segments;
        }
        return Full;
    }

    /// <summary>The segments a round shape of <paramref name="radius"/> (in its own space) needs when
    /// <paramref name="toPixels"/> places it into pixels that are 1 / <paramref name="pixelsPerWindowPixel"/> of a window pixel.</summary>
    public static int SegmentsFor(float radius, in Matrix4x4 toPixels, float pixelsPerWindowPixel) =>
        SegmentsFor(radius * ScaleOf(toPixels) / pixelsPerWindowPixel);

    /// <summary>The largest factor by which <paramref name="transform"/> stretches a direction along one of its axes:
    /// the scale of a turned and scaled shape.</summary>
    public static float ScaleOf(in Matrix4x4 transform)
    {
        float x = new Vector3(transform.M11, transform.M12, transform.M13).Length();
        float y = new Vector3(transform.M21, transform.M22, transform.M23).Length();
        float z = new Vector3(transform.M31, transform.M32, transform.M33).Length();
        return MathF.Max(x, MathF.Max(y, z));
    }
}
