using Drumlin.Toolkit.Drawing;

namespace Drumlin;

/// <summary>Rectangle arithmetic for the tutorial's masks: what is left of a rectangle once holes are cut out of it.</summary>
public static class GuideRegion
{
    /// <summary>
    /// <paramref name="outer"/> minus every hole, as rectangles that do not overlap: the area is cut into bands at
    /// every top and bottom edge of a hole, and each band keeps the spans no hole covers.
    /// </summary>
    public static List<UiRect> Subtract(UiRect outer, IEnumerable<UiRect> holes)
    {
        List<UiRect> cut = [.. holes.Select(outer.Intersect).Where(h => !h.IsEmpty)];
        var edges = new SortedSet<float> { outer.Y, outer.Bottom };
        foreach (UiRect hole in cut)
        {
            edges.Add(hole.Y);
            edges.Add(hole.Bottom);
        }

        var pieces = new List<UiRect>();
        float[] ys = [.. edges];
        for (int i = 0; i + 1 < ys.Length; i++)
        {
            float top = ys[i], bottom = ys[i + 1];
            float x = outer.X;
            foreach (UiRect hole in cut.Where(h => h.Y <= top && h.Bottom >= bottom).OrderBy(h => h.X))
            {
                if (hole.X > x)
                    pieces.Add(new UiRect(x, top, hole.X - x, bottom - top));
                x = MathF.Max(x, hole.Right);
            }
            if (outer.Right > x)
                pieces.Add(new UiRect(x, top, outer.Right - x, bottom - top));
        }
        return pieces;
    }
}
