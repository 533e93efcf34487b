using System.Numerics;

namespace Drumlin.Engine;

/// <summary>A corner of a drawn triangle: local position and texture coordinate (0..1, v down).</summary>
public readonly record struct CanvasVertex(Vector2 Position, Vector2 Uv);

/// <summary>Turns an image draw (9-slice, fill amount) into triangles in local units.</summary>
public static class ImageGeometry
{
    /// <summary>The triangles, three vertices each, that draw a <paramref name="textureSize"/> image into
    /// <paramref name="destination"/> with <paramref name="style"/>'s slicing and fill.</summary>
    public static List<CanvasVertex> Triangles(CanvasRect destination, Vector2 textureSize, in ImageStyle style)
    {
        var triangles = new List<CanvasVertex>();
        float amount = float.IsNaN(style.FillAmount) ? 0 : Math.Clamp(style.FillAmount, 0, 1);
        if (style.Fill != ImageFill.None && amount <= 0)
            return triangles;
        List<Region> regions = style.Fill == ImageFill.None || amount >= 1 ? [] : FillRegions(destination, style.Fill, amount);
        foreach (ImagePatch patch in NineSliceLayout.Patches(destination, textureSize, style.Slices, style.BorderScale))
        {
            List<CanvasVertex> quad = Quad(patch, textureSize);
            if (regions.Count == 0)
            {
                Fan(quad, triangles);
                continue;
            }
            foreach (Region region in regions)
                Fan(region.Clip(quad), triangles);
        }
        return triangles;
    }

    private static List<CanvasVertex> Quad(ImagePatch patch, Vector2 textureSize)
    {
        CanvasRect d = patch.Destination;
        CanvasRect s = patch.Source;
        Vector2 uv0 = s.Position / textureSize;
        Vector2 uv1 = new Vector2(s.Right, s.Bottom) / textureSize;
        return
        [
            new(new Vector2(d.X, d.Y), uv0),
            new(new Vector2(d.Right, d.Y), new Vector2(uv1.X, uv0.Y)),
            new(new Vector2(d.Right, d.Bottom), uv1),
            new(new Vector2(d.X, d.Bottom), new Vector2(uv0.X, uv1.Y)),
        ];
    }

    /// <summary>The shown part as convex regions (a region is the points on the inner side of all its edges).</summary>
    private static List<Region> FillRegions(CanvasRect rect, ImageFill fill, float amount)
    {
        switch (fill)
        {
            case ImageFill.Horizontal:
                // Inside when x <= the fill edge: the edge's normal points right.
                return [new Region([new Edge(new Vector2(1, 0), rect.X + (rect.Width * amount))])];
            case ImageFill.Vertical:
                return [new Region([new Edge(new Vector2(0, -1), -(rect.Bottom - (rect.Height * amount)))])];
            default:
                // Clockwise from the top, in at most two wedges of up to 180° (each convex).
                Vector2 centre = rect.Center;
                float end = amount * 360f;
                var regions = new List<Region> { Wedge(centre, 0, MathF.Min(end, 180f)) };
                if (end > 180f)
                    regions.Add(Wedge(centre, 180f, end));
                return regions;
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
        return new Region([new Edge(afterStart, Vector2.Dot(afterStart, centre)), new Edge(beforeEnd, Vector2.Dot(beforeEnd, centre))]);
    }

    private static Vector2 Direction(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
    }

    private static void Fan(List<CanvasVertex> polygon, List<CanvasVertex> triangles)
    {
        for (int i = 1; i + 1 < polygon.Count; i++)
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
    }

    private sealed record Region(Edge[] Edges)
    {
        /// <summary>The part of the convex <paramref name="polygon"/> inside every edge, texture coordinates carried along.</summary>
        public List<CanvasVertex> Clip(List<CanvasVertex> polygon)
        {
            List<CanvasVertex> current = polygon;
            foreach (Edge edge in Edges)
            {
                var next = new List<CanvasVertex>(current.Count + 2);
                for (int i = 0; i < current.Count; i++)
                {
                    CanvasVertex a = current[i];
                    CanvasVertex b = current[(i + 1) % current.Count];
                    float da = edge.Outside(a.Position);
                    float db = edge.Outside(b.Position);
                    if (da <= 0)
                        next.Add(a);
                    if ((da < 0 && db > 0) || (da > 0 && db < 0))
                    {
                        float t = da / (da - db);
                        next.Add(new CanvasVertex(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t)));
                    }
                }
                current = next;
                if (current.Count < 3)
                    return [];
            }
            return current;
        }
    }
}
