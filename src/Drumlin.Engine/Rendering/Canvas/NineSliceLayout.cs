using System.Numerics;

namespace Drumlin.Engine;

/// <summary>One stretched piece of an image: where it goes and which part of the texture it shows.</summary>
/// <param name="Destination">Local units.</param>
/// <param name="Source">Texture pixels.</param>
public readonly record struct ImagePatch(CanvasRect Destination, CanvasRect Source);

/// <summary>Splits an image into the patches that draw it into a rectangle, 9-sliced or whole.</summary>
public static class NineSliceLayout
{
    /// <summary>The patches (at most nine, none of zero size) that draw a <paramref name="textureSize"/> image into
    /// <paramref name="destination"/>.</summary>
    /// <remarks>Borders that leave no middle of the texture to stretch are dropped on that axis (it stretches
    /// whole); when the destination is smaller than its two borders together, both shrink in proportion so the
    /// corners meet without overlapping.</remarks>
    public static List<ImagePatch> Patches(CanvasRect destination, Vector2 textureSize, NineSlice? slices, float borderScale = 1)
    {
        Span<ImagePatch> found = stackalloc ImagePatch[MaxPatches];
        int count = Patches(destination, textureSize, slices, borderScale, found);
        return [.. found[..count]];
    }

    /// <summary>At most nine: the room <see cref="Patches(CanvasRect, Vector2, NineSlice?, float, Span{ImagePatch})"/> needs.</summary>
    public const int MaxPatches = 9;

    /// <summary>The same patches written into <paramref name="into"/> (room for <see cref="MaxPatches"/>) without allocating; returns how many.</summary>
    public static int Patches(CanvasRect destination, Vector2 textureSize, NineSlice? slices, float borderScale, Span<ImagePatch> into)
    {
        if (destination.IsEmpty || !(textureSize.X > 0 && textureSize.Y > 0))
            return 0;
        if (slices is not { } s)
        {
            into[0] = new ImagePatch(destination, new CanvasRect(0, 0, textureSize.X, textureSize.Y));
            return 1;
        }
        float scale = borderScale > 0 && float.IsFinite(borderScale) ? borderScale : 1;
        (float left, float right) = Borders(s.Left, s.Right, textureSize.X);
        (float top, float bottom) = Borders(s.Top, s.Bottom, textureSize.Y);
        Span<float> sourceX = [0, left, textureSize.X - right, textureSize.X];
        Span<float> sourceY = [0, top, textureSize.Y - bottom, textureSize.Y];
        Span<float> destX = stackalloc float[4];
        Span<float> destY = stackalloc float[4];
        Edges(destination.X, destination.Width, left * scale, right * scale, destX);
        Edges(destination.Y, destination.Height, top * scale, bottom * scale, destY);
        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var dest = new CanvasRect(destX[column], destY[row], destX[column + 1] - destX[column], destY[row + 1] - destY[row]);
                var source = new CanvasRect(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                if (!dest.IsEmpty && !source.IsEmpty)
                    into[count++] = new ImagePatch(dest, source);
            }
        }
        return count;
    }

    private static (float Near, float Far) Borders(float near, float far, float size)
    {
        near = float.IsFinite(near) ? MathF.Max(0, near) : 0;
        far = float.IsFinite(far) ? MathF.Max(0, far) : 0;
        return near + far < size ? (near, far) : (0, 0);
    }

    private static void Edges(float start, float length, float near, float far, Span<float> edges)
    {
        float sum = near + far;
        if (sum > length)
        {
            float shrink = length / sum;
            near *= shrink;
            far *= shrink;
        }
        edges[0] = start;
        edges[1] = start + near;
        edges[2] = start + length - far;
        edges[3] = start + length;
    }
}
