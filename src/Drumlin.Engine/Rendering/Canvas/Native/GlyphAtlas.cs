using System.Numerics;
using Raylib_cs;

namespace Drumlin.Engine;

/// <summary>Where a glyph's distance field lies on the atlas (texture coordinates), and the quad it is drawn
/// on in ems from the pen position on the baseline (<c>Top</c> negative above it).</summary>
internal sealed record AtlasGlyph(int Page, Vector2 UvTopLeft, Vector2 UvBottomRight, float Left, float Top, float Width, float Height);

/// <summary>Distance-field glyph pictures of the glyph set on single-channel GPU pages.</summary>
/// <remarks>
/// Distance fields rather than pictures at each pixel size: one set of glyphs serves every font size and
/// window scale (no atlas per size bucket, which with Chinese would multiply thousands of glyphs), stays
/// sharp when the window is resized or text is scaled by a tween, and gives the outline and the thickened
/// bold for free in the shader. Small sizes lose a little hinting crispness, which reads fine at our sizes.
/// Glyphs join the atlas as the glyph set grows: before a text is drawn, every glyph not yet on it is drawn,
/// turned into a distance field, packed into free room on a page and the changed rows uploaded. Glyphs
/// already placed never move, so letters queued earlier in the frame stay valid, and a text is complete in
/// the first frame it is drawn. The UI hands over every character of its strings before its first text, so
/// nearly all the work is one batch before the first frame is shown.
/// </remarks>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>How far the distance field reaches from the outline, in ems: bounds outline plus thickening.</summary>
    public const float SpreadEm = 0.25f;

    private const int _pageSize = 2048;
    private const int _maxPages = 8;

    private readonly CanvasFonts _fonts;
    private readonly List<Page> _pages = [];
    private readonly DistanceField _distanceField = new();
    private readonly Dictionary<(FontFace Face, int CodePoint), AtlasGlyph?> _glyphs = [];
    private int _taken;
    private bool _fullReported;

    public GlyphAtlas(CanvasFonts fonts) => _fonts = fonts;

    /// <summary>Counts the times glyphs were added to the pages.</summary>
    public int Version { get; private set; }

    /// <summary>Places the glyphs that joined the glyph set since the last time.</summary>
    public void AddNewGlyphs()
    {
        IReadOnlyList<FontGlyph> set = _fonts.GlyphSet;
        if (_taken >= set.Count)
            return;
        Version++;
        var byFace = new Dictionary<FontFace, List<int>>();
        for (; _taken < set.Count; _taken++)
        {
            FontGlyph glyph = set[_taken];
            if (!byFace.TryGetValue(glyph.Face, out List<int>? points))
                byFace[glyph.Face] = points = [];
            points.Add(glyph.CodePoint);
            _glyphs[(glyph.Face, glyph.CodePoint)] = null;
        }
        foreach ((FontFace face, List<int> points) in byFace)
        {
            foreach (GlyphBitmap bitmap in GlyphRasterizer.Rasterize(face, points))
                _glyphs[(face, bitmap.CodePoint)] = Place(face, bitmap);
        }
        foreach (Page page in _pages)
            page.Upload();
    }

    /// <summary>False while the glyph is not on the atlas yet; true with null for a glyph with nothing to draw.</summary>
    public bool TryGet(FontFace face, int codePoint, out AtlasGlyph? glyph) => _glyphs.TryGetValue((face, codePoint), out glyph);

    public uint PageTexture(int page) => _pages[page].Texture.Id;

    public void Dispose()
    {
        foreach (Page page in _pages)
            page.Dispose();
        _pages.Clear();
        _glyphs.Clear();
        _taken = 0;
    }

    private AtlasGlyph? Place(FontFace face, GlyphBitmap bitmap)
    {
        float perEm = face.RasterPixelsPerEm;
        float spread = SpreadEm * perEm;
        int padding = (int)MathF.Ceiling(spread) + 1;
        int width = bitmap.Width + (2 * padding);
        int height = bitmap.Height + (2 * padding);
        (int Page, int X, int Y)? spot = FindRoom(width, height);
        if (spot is not { } at)
            return null;
        byte[] field = _distanceField.FromCoverage(bitmap.Coverage, bitmap.Width, bitmap.Height, padding, spread);
        _pages[at.Page].Write(field, at.X, at.Y, width, height);
        return new AtlasGlyph(at.Page, new Vector2(at.X, at.Y) / _pageSize, new Vector2(at.X + width, at.Y + height) / _pageSize,
            (bitmap.Left - padding) / perEm, (bitmap.Top - padding) / perEm, width / perEm, height / perEm);
    }

    private (int Page, int X, int Y)? FindRoom(int width, int height)
    {
        for (int i = 0; i < _pages.Count; i++)
        {
            if (_pages[i].Packer.Place(width, height) is { } spot)
                return (i, spot.X, spot.Y);
        }
        if (_pages.Count >= _maxPages)
        {
            if (!_fullReported)
                Log.Warn($"canvas: the glyph atlas is full ({_maxPages} pages); further new characters are not drawn");
            _fullReported = true;
            return null;
        }
        _pages.Add(new Page());
        return _pages[^1].Packer.Place(width, height) is { } first ? (_pages.Count - 1, first.X, first.Y) : null;
    }

    /// <summary>One GPU page and its copy in memory; rows written since the last upload are sent together.</summary>
    private sealed class Page : IDisposable
    {
        private readonly byte[] _pixels = new byte[_pageSize * _pageSize];
        private int _dirtyTop = int.MaxValue;
        private int _dirtyBottom;

        public Page()
        {
            fixed (byte* pixels = _pixels)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = _pageSize,
                    Height = _pageSize,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedGrayscale,
                };
                Texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        }

        public ShelfPacker Packer { get; } = new(_pageSize, _pageSize);

        public Texture2D Texture { get; }

        public void Write(byte[] field, int x, int y, int width, int height)
        {
            for (int row = 0; row < height; row++)
                field.AsSpan(row * width, width).CopyTo(_pixels.AsSpan(((y + row) * _pageSize) + x));
            _dirtyTop = Math.Min(_dirtyTop, y);
            _dirtyBottom = Math.Max(_dirtyBottom, y + height);
        }

        public void Upload()
        {
            if (_dirtyTop >= _dirtyBottom)
                return;
            var rows = new Rectangle(0, _dirtyTop, _pageSize, _dirtyBottom - _dirtyTop);
            Raylib.UpdateTextureRec(Texture, rows, new ReadOnlySpan<byte>(_pixels, _dirtyTop * _pageSize, (_dirtyBottom - _dirtyTop) * _pageSize));
            _dirtyTop = int.MaxValue;
            _dirtyBottom = 0;
        }

        public void Dispose() => Raylib.UnloadTexture(Texture);
    }
}
