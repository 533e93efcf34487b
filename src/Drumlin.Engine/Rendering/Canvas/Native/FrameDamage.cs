namespace Drumlin.Engine;

/// <summary>Which window pixels must be drawn again, from the calls of the frame before and of this one.</summary>
/// <remarks>
/// Calls are paired in order, walking both frames at once; where they disagree, the fewest calls that make the next
/// pair match again (within a short look-ahead) count as gone from the old frame or new in this one, and without a
/// match one of each counts as changed. Every call not paired with an equal one (volatile calls never are) damages
/// its bounds. A pixel outside the damage is then touched by the same calls in the same order in both frames, so
/// the pixel kept from the frame before is right. The damage is a few whole-pixel
/// rectangles: touching ones are merged, past <see cref="MaxRectangles"/> the pair that wastes least is merged, and over most
/// of the window the damage is the whole window.
/// </remarks>
internal sealed class FrameDamage
{
    public const int MaxRectangles = 8;

    /// <summary>Damage over more than this share of the window is drawn as one whole-window rectangle.</summary>
    private const float _wholeShare = 0.6f;

    /// <summary>How far ahead calls are searched for a match once the two frames disagree.</summary>
    private const int _lookAhead = 16;

    private readonly List<PictureCopies.PixelBox> _boxes = [];
    private int _width;
    private int _height;

    /// <summary>The rectangles to draw again (window pixels, top-left origin), after <see cref="Compare"/>.</summary>
    public IReadOnlyList<PictureCopies.PixelBox> Boxes => _boxes;

    public bool IsEmpty => _boxes.Count == 0;

    /// <summary>Damage for a frame of <paramref name="width"/> × <paramref name="height"/> whose calls are
    /// <paramref name="current"/>, shown over a kept frame made by <paramref name="previous"/>.</summary>
    public void Compare(IReadOnlyList<CanvasCommand> previous, IReadOnlyList<CanvasCommand> current, int width, int height)
    {
        Start(width, height);
        int i = 0;
        int j = 0;
        while (i < previous.Count && j < current.Count)
        {
            if (previous[i].SameAs(current[j]))
            {
                i++;
                j++;
                continue;
            }
            // A few calls came or went (a text appeared in the middle of the screen): find where the two agree again.
            (int dropped, int added) = Resync(previous, i, current, j);
            for (int k = 0; k < dropped; k++)
                Add(previous[i + k].Bounds);
            for (int k = 0; k < added; k++)
                Add(current[j + k].Bounds);
            i += dropped;
            j += added;
        }
        for (; i < previous.Count; i++)
            Add(previous[i].Bounds);
        for (; j < current.Count; j++)
            Add(current[j].Bounds);
        Finish();
    }

    /// <summary>The whole window, for a frame with nothing kept to draw over.</summary>
    public void Whole(int width, int height)
    {
        Start(width, height);
        AddWhole();
    }

    /// <summary>How many calls of the old frame and of the new one to pass over from <paramref name="i"/> and
    /// <paramref name="j"/> so that the next pair matches: the fewest within <see cref="_lookAhead"/>, or one of each
    /// (a call that changed) when none is found.</summary>
    private static (int Dropped, int Added) Resync(IReadOnlyList<CanvasCommand> previous, int i, IReadOnlyList<CanvasCommand> current, int j)
    {
        for (int skip = 1; skip <= _lookAhead; skip++)
        {
            for (int dropped = 0; dropped <= skip; dropped++)
            {
                int added = skip - dropped;
                if (i + dropped < previous.Count && j + added < current.Count && previous[i + dropped].SameAs(current[j + added]))
                    return (dropped, added);
            }
        }
        return (1, 1);
    }

    private void Start(int width, int height)
    {
        _boxes.Clear();
        _width = width;
        _height = height;
    }

    private void Add(CanvasRect? bounds)
    {
        if (_boxes.Count == 1 && IsWhole(_boxes[0]))
            return;
        if (bounds is not { } rect || float.IsNaN(rect.X + rect.Y + rect.Width + rect.Height))
        {
            AddWhole();
            return;
        }
        // Whole pixels outward, with one more for edges that blend into their neighbours.
        int left = Math.Max(0, (int)MathF.Floor(rect.X) - 1);
        int top = Math.Max(0, (int)MathF.Floor(rect.Y) - 1);
        int right = Math.Min(_width, (int)MathF.Ceiling(rect.Right) + 1);
        int bottom = Math.Min(_height, (int)MathF.Ceiling(rect.Bottom) + 1);
        if (!(right > left && bottom > top))
            return;
        AddBox(new PictureCopies.PixelBox(left, top, right - left, bottom - top));
    }

    private void AddBox(PictureCopies.PixelBox box)
    {
        // Merge with every box it touches, until it touches none.
        for (int i = _boxes.Count - 1; i >= 0; i--)
        {
            if (Touch(_boxes[i], box))
            {
                box = Union(_boxes[i], box);
                _boxes.RemoveAt(i);
                i = _boxes.Count;
            }
        }
        _boxes.Add(box);
    }

    private void Finish()
    {
        while (_boxes.Count > MaxRectangles)
            MergeCheapestPair();
        long area = 0;
        foreach (PictureCopies.PixelBox box in _boxes)
            area += Area(box);
        if (area > _wholeShare * _width * _height)
            AddWhole();
    }

    /// <summary>Merges the two boxes whose bounds add the least area to what they cover.</summary>
    private void MergeCheapestPair()
    {
        (int First, int Second) best = (0, 1);
        long bestExtra = long.MaxValue;
        for (int a = 0; a < _boxes.Count; a++)
        {
            for (int b = a + 1; b < _boxes.Count; b++)
            {
                long extra = Area(Union(_boxes[a], _boxes[b])) - Area(_boxes[a]) - Area(_boxes[b]);
                if (extra < bestExtra)
                {
                    bestExtra = extra;
                    best = (a, b);
                }
            }
        }
        PictureCopies.PixelBox merged = Union(_boxes[best.First], _boxes[best.Second]);
        _boxes.RemoveAt(best.Second);
        _boxes.RemoveAt(best.First);
        AddBox(merged);
    }

    private static long Area(PictureCopies.PixelBox box) => (long)box.Width * box.Height;

    private void AddWhole()
    {
        _boxes.Clear();
        if (_width > 0 && _height > 0)
            _boxes.Add(new PictureCopies.PixelBox(0, 0, _width, _height));
    }

    private bool IsWhole(PictureCopies.PixelBox box) => box.X == 0 && box.Y == 0 && box.Width == _width && box.Height == _height;

    private static bool Touch(PictureCopies.PixelBox a, PictureCopies.PixelBox b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

    private static PictureCopies.PixelBox Union(PictureCopies.PixelBox a, PictureCopies.PixelBox b)
    {
        int left = Math.Min(a.X, b.X);
        int top = Math.Min(a.Y, b.Y);
        int right = Math.Max(a.X + a.Width, b.X + b.Width);
        int bottom = Math.Max(a.Y + a.Height, b.Y + b.Height);
        return new PictureCopies.PixelBox(left, top, right - left, bottom - top);
    }
}
