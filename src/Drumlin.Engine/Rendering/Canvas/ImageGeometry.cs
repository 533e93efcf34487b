using System.Numerics;

namespace Drumlin.Engine;

/// <summary>A corner of a drawn triangle: local position and texture coordinate (0..1, v down).</summary>
public readonly record struct CanvasVertex(Vector2 Position, Vector2 Uv);

/// <summary>Turns an image draw (9-slice, fill amount) into triangles in local units.</summary>
/// <remarks>Drawing runs every frame for every picture, so the work is done in stack buffers and appended to a
/// list the caller keeps: a frame of pictures allocates nothing.</remarks>
public static class ImageGeometry
{
    /// <summary>Corners a clipped patch can have: four, plus one for each of a region's two edges.</summary>
    private const int _maxCorners = 8;

    /// <summary>The triangles, three vertices each, that draw a <paramref name="textureSize"/> image into
    /// <paramref name="destination"/> with <paramref name="style"/>'s slicing and fill.</summary>
    public static List<CanvasVertex> Triangles(CanvasRect destination, Vector2 textureSize, in ImageStyle style)
    {
        var triangles = new List<CanvasVertex>();
        AppendTriangles(destination, textureSize, style, triangles);
        return triangles;
    }

    /// <summary>The same triangles as <see cref="Triangles"/>, added to the end of <paramref name="triangles"/>.</summary>
    public static void AppendTriangles(CanvasRect destination, Vector2 textureSize, in ImageStyle style, List<CanvasVertex> triangles)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        float amount = float.IsNaN(style.FillAmount) ? 0 : Math.Clamp(style.FillAmount, 0, 1);
        if (style.Fill != ImageFill.None && amount <= 0)
            return;
        Span<Region> regions = stackalloc Region[2];
        int regionCount = style.Fill == ImageFill.None || amount >= 1 ? 0 : FillRegions(destination, style.Fill, amount, regions);
        Span<ImagePatch> patches = stackalloc ImagePatch[NineSliceLayout.MaxPatches];
        int patchCount = NineSliceLayout.Patches(destination, textureSize, style.Slices, style.BorderScale, patches);
        Span<CanvasVertex> quad = stackalloc CanvasVertex[4];
        Span<CanvasVertex> clipped = stackalloc CanvasVertex[_maxCorners];
        Span<CanvasVertex> scratch = stackalloc CanvasVertex[_maxCorners];
        foreach (ImagePatch patch in patches[..patchCount])
        {
            Quad(patch, textureSize, quad);
            if (regionCount == 0)
            {
                Fan(quad, triangles);
                continue;
            }
            foreach (Region region in regions[..regionCount])
                Fan(clipped[..region.Clip(quad, clipped, scratch)], triangles);
        }
    }

    private static void Quad(ImagePatch patch, Vector2 textureSize, Span<CanvasVertex> quad)
    {
        CanvasRect d = patch.Destination;
        CanvasRect s = patch.Source;
        Vector2 uv0 = s.Position / textureSize;
        Vector2 uv1 = new Vector2(s.Right, s.Bottom) / textureSize;
        quad[0] = new(new Vector2(d.X, d.Y), uv0);
        quad[1] = new(new Vector2(d.Right, d.Y), new Vector2(uv1.X, uv0.Y));
        quad[2] = new(new Vector2(d.Right, d.Bottom), uv1);
        quad[3] = new(new Vector2(d.X, d.Bottom), new Vector2(uv0.X, uv1.Y));
    }

    /// <summary>The shown part as convex regions (a region is the points on the inner side of all its edges); returns how many.</summary>
    private static int FillRegions(CanvasRect rect, ImageFill fill, float amount, Span<Region> regions)
    {
        switch (fill)
        {
            case ImageFill.Horizontal:
                // Inside when x <= the fill edge: the edge's normal points right.
                regions[0] = new Region(new Edge(new Vector2(1, 0), rect.X + (rect.Width * amount)), null);
                return 1;
            case ImageFill.Vertical:
                regions[0] = new Region(new Edge(new Vector2(0, -1), -(rect.Bottom - (rect.Height * amount))), null);
                return 1;
            default:
                // Clockwise from the top, in at most two wedges of up to 180° (each convex).
                Vector2 centre = rect.Center;
                float end = amount * 360f;
                regions[0] = Wedge(centre, 0, MathF.Min(end, 180f));
                if (end <= 180f)
                    return 1;
                regions[1] = Wedge(centre, 180f, end);
                return 2;
        }
    }

    /// <summary>The points between the rays at <paramref name="from"/> and <paramref name="to"/> degrees (clockwise from up, y down).</summary>
    private static Region Wedge(Vector2 centre, float from, float to)
    {
        Vector2 a = Direction(from);
        Vector2 b = Direction(to);
        // Inside the start ray's clockwise side and the end ray's counter-clockwise side.
        var afterStart = new Vector2(a.Y, -a.X);
        var beforeEnd = new Vector2(-b.Y, b.X);
        return new Region(new Edge(afterStart, Vector2.Dot(afterStart, centre)), new Edge(beforeEnd, Vector2.Dot(beforeEnd, centre)));
    }

    private static Vector2 Direction(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
    }

    private static void Fan(ReadOnlySpan<CanvasVertex> polygon, List<CanvasVertex> triangles)
    {
        for (int i = 1; i + 1 < polygon.Length; i++)
        {
            triangles.Add(polygon[0]);
            triangles.Add(polygon[i]);
            triangles.Add(polygon[i + 1]);
        }
    }

    /// <summary>A half-plane: the points p with dot(Normal, p) &lt;= Offset.</summary>
    private readonly record struct Edge(Vector2 Normal, float Offset)
    {
        public float Outside(Vector2 point) => Vector2.Dot(Normal, point) - Offset;

        /// <summary>The part of the convex <paramref name="polygon"/> inside the edge, texture coordinates carried along; returns its corners.</summary>
        public int Clip(ReadOnlySpan<CanvasVertex> polygon, Span<CanvasVertex> into)
        {
            int count = 0;
            for (int i = 0; i < polygon.Length; i++)
            {
                CanvasVertex a = polygon[i];
                CanvasVertex b = polygon[(i + 1) % polygon.Length];
                float da = Outside(a.Position);
                float db = Outside(b.Position);
                if (da <= 0)
                    into[count++] = a;
                if ((da < 0 && db > 0) || (da > 0 && db < 0))
                {
                    float t = da / (da - db);
                    into[count++] = new CanvasVertex(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t));
                }
            }
            return count < 3 ? 0 : count;
        }
    }

    /// <summary>A convex region bounded by one or two edges.</summary>
    private readonly record struct Region(Edge First, Edge? Second)
    {
        /// <summary>The part of <paramref name="polygon"/> inside the region, written into <paramref name="into"/>; returns its corners.</summary>
        public int Clip(ReadOnlySpan<CanvasVertex> polygon, Span<CanvasVertex> into, Span<CanvasVertex> scratch)
        {
            if (Second is not { } second)
                return First.Clip(polygon, into);
            int first = First.Clip(polygon, scratch);
            return first == 0 ? 0 : second.Clip(scratch[..first], into);
        }
    }
}
