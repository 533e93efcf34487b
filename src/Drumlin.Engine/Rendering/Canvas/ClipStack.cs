using System.Numerics;

namespace Drumlin.Engine;

/// <summary>Nested clip rectangles in canvas pixels: each push keeps only what is inside every open clip.</summary>
/// <remarks>A transformed (rotated) clip is replaced by its axis-aligned bounds, the most a scissor can do.
/// Popping with nothing open is ignored and logged.</remarks>
public sealed class ClipStack
{
    private readonly List<CanvasRect> _open = [];

    /// <summary>How many clips are open.</summary>
    public int Depth => _open.Count;

    /// <summary>The clip in force, or null when none is open.</summary>
    public CanvasRect? Current => _open.Count == 0 ? null : _open[^1];

    /// <summary>True while a clip with no area is open: nothing can be drawn.</summary>
    public bool ClipsEverything => _open.Count > 0 && _open[^1].IsEmpty;

    /// <summary>Opens <paramref name="rect"/> (local units) under <paramref name="transform"/> (local to canvas pixels).</summary>
    public CanvasRect Push(CanvasRect rect, in Matrix3x2 transform)
    {
        CanvasRect bounds = rect.Transform(transform);
        if (float.IsNaN(bounds.X) || float.IsNaN(bounds.Y) || float.IsNaN(bounds.Width) || float.IsNaN(bounds.Height))
            bounds = default;
        // Intersecting with itself turns a rectangle of negative size into an empty one.
        CanvasRect clip = _open.Count == 0 ? bounds.Intersect(bounds) : _open[^1].Intersect(bounds);
        _open.Add(clip);
        return clip;
    }

    /// <summary>Closes the latest clip; false when none was open.</summary>
    public bool Pop()
    {
        if (_open.Count == 0)
        {
            Log.Warn("canvas: a clip was closed that was never opened");
            return false;
        }
        _open.RemoveAt(_open.Count - 1);
        return true;
    }

    /// <summary>Closes every clip (a new frame starts clean).</summary>
    public void Clear() => _open.Clear();
}
