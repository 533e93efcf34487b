namespace Drumlin.Engine;

/// <summary>Places rectangles on a fixed-size page in rows ("shelves"), a one-pixel gap between neighbours.</summary>
internal sealed class ShelfPacker
{
    private const int _gap = 1;
    private readonly List<Shelf> _shelves = [];
    private int _nextShelfY;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The top-left corner for a <paramref name="width"/> × <paramref name="height"/> rectangle, or null when the page is full.</summary>
    public (int X, int Y)? Place(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > Width || height > Height)
            return width <= 0 || height <= 0 ? (0, 0) : null;
        // The lowest shelf that takes it without wasting much height; otherwise a new shelf.
        Shelf? best = null;
        foreach (Shelf shelf in _shelves)
        {
            if (shelf.Height >= height && shelf.Height <= height + (height / 3) + 2 && shelf.NextX + width <= Width
                && (best is null || shelf.Height < best.Height))
                best = shelf;
        }
        if (best is null)
        {
            if (_nextShelfY + height > Height)
                return null;
            best = new Shelf(_nextShelfY, height);
            _shelves.Add(best);
            _nextShelfY += height + _gap;
        }
        int x = best.NextX;
        best.NextX += width + _gap;
        return (x, best.Y);
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;

        public int Height { get; } = height;

        public int NextX { get; set; }
    }
}
