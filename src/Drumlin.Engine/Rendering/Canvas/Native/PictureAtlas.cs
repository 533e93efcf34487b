using Drumlin.Engine.Rendering;
using System.Numerics;
using Raylib_cs;

namespace Drumlin.Engine;

/// <summary>Where a picture lies on the GPU: the texture and the part of it the picture covers.</summary>
/// <param name="TextureId">The page (or the picture's own texture).</param>
/// <param name="Size">The picture's size in pixels.</param>
/// <param name="UvOrigin">The texture coordinate of the picture's top-left corner.</param>
/// <param name="UvScale">From the picture's own texture coordinates (0..1) to the page's.</param>
/// <param name="Opaque">No pixel of the picture is see-through.</param>
internal readonly record struct PlacedPicture(uint TextureId, Vector2 Size, Vector2 UvOrigin, Vector2 UvScale, bool Opaque)
{
    public Vector2 PageUv(Vector2 uv) => UvOrigin + (uv * UvScale);
}

/// <summary>The canvas's pictures packed onto a few large GPU pages, so that pictures drawn one after another
/// share a texture and go out in one batch.</summary>
/// <remarks>
/// Pages are filtered bilinearly without mipmaps: UI pictures are drawn near their own size, where mipmaps only
/// blur and, on a software renderer, cost several times more per pixel. Each picture is surrounded by a border
/// of copies of its own edge pixels, so that filtering at its edge never reads a neighbour (it reads what clamping
/// to the edge would). A large picture (over a quarter of a page's side) gets a texture of its own. Pictures are placed when
/// <see cref="Preload"/> is given them or when first drawn; a picture that cannot be decoded is logged once.
/// </remarks>
internal sealed unsafe class PictureAtlas : IDisposable
{
    /// <summary>Edge pixels repeated round each picture; bilinear filtering reads at most one beyond the edge.</summary>
    public const int Border = 2;

    private const int _bytesPerPixel = 4;

    private readonly int _pageSize;
    private readonly List<Page> _pages = [];
    private readonly List<Texture2D> _ownTextures = [];
    private byte[] _staging = [];

    /// <summary>An atlas whose first page is <paramref name="pageSize"/> × <paramref name="pageSize"/> pixels, later ones half that.</summary>
    public PictureAtlas(int pageSize = 2048) => _pageSize = pageSize;

    /// <summary>What a texture's back-end slot holds: where it was placed, or nothing when it could not be decoded.</summary>
    private sealed record Entry(PictureAtlas Owner, PlacedPicture? Placed);

    /// <summary>Pages made so far (tests and measurements).</summary>
    public int PageCount => _pages.Count;

    /// <summary>Counts the pictures placed so far (on a page or on their own).</summary>
    public int Version { get; private set; }

    /// <summary>Places <paramref name="textures"/> now, tallest first (rows of similar heights pack tightly).</summary>
    public void Preload(IEnumerable<Texture> textures)
    {
        int count = 0;
        foreach (Texture texture in textures.OrderByDescending(t => t.Height).ThenBy(t => t.Name, StringComparer.Ordinal))
        {
            _ = Find(texture);
            count++;
        }
        // The staging buffer is sized for the largest picture; later pictures come one at a time.
        _staging = [];
        Log.Info($"pictures: {count} loaded, on {_pages.Count} atlas page(s) ({string.Join(", ", _pages.Select(p => p.Packer.Width))} px) and {_ownTextures.Count} on their own");
    }

    /// <summary>Where <paramref name="texture"/> is drawn from, placing it first if needed; null when it cannot be decoded.</summary>
    public PlacedPicture? Find(Texture texture)
    {
        if (texture.BackendHandle is Entry entry && ReferenceEquals(entry.Owner, this))
            return entry.Placed;
        PlacedPicture? placed = Load(texture);
        texture.BackendHandle = new Entry(this, placed);
        Version++;
        return placed;
    }

    public void Dispose()
    {
        foreach (Page page in _pages)
            Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
        foreach (Texture2D texture in _ownTextures)
            Raylib.UnloadTexture(texture);
        _ownTextures.Clear();
    }

    private PlacedPicture? Load(Texture texture)
    {
        if (TextureDecoder.Decode(texture) is not { } decoded)
            return null;
        Image image = decoded;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var size = new Vector2(image.Width, image.Height);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * _bytesPerPixel);
            bool opaque = IsOpaque(pixels);
            int width = image.Width + (2 * Border);
            int height = image.Height + (2 * Border);
            if (FindRoom(width, height) is not { } spot)
                return OwnTexture(image, size, opaque);
            int length = width * height * _bytesPerPixel;
            if (_staging.Length < length)
                _staging = new byte[length];
            WithBorder(pixels, image.Width, image.Height, _staging);
            Raylib.UpdateTextureRec(spot.Page.Texture, new Rectangle(spot.X, spot.Y, width, height), new ReadOnlySpan<byte>(_staging, 0, length));
            float page = spot.Page.Packer.Width;
            return new PlacedPicture(spot.Page.Texture.Id, size, new Vector2(spot.X + Border, spot.Y + Border) / page, size / page, opaque);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the picture's pixels with <see cref="Border"/> copies of its edge rows and columns all round into
    /// the start of <paramref name="result"/>, (width + 2 · border) × (height + 2 · border) pixels.</summary>
    internal static void WithBorder(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> result)
    {
        int outWidth = width + (2 * Border);
        int outHeight = height + (2 * Border);
        for (int y = 0; y < outHeight; y++)
        {
            int sourceRow = Math.Clamp(y - Border, 0, height - 1) * width * _bytesPerPixel;
            Span<byte> row = result.Slice(y * outWidth * _bytesPerPixel, outWidth * _bytesPerPixel);
            pixels.Slice(sourceRow, width * _bytesPerPixel).CopyTo(row[(Border * _bytesPerPixel)..]);
            for (int b = 0; b < Border; b++)
            {
                pixels.Slice(sourceRow, _bytesPerPixel).CopyTo(row[(b * _bytesPerPixel)..]);
                pixels.Slice(sourceRow + ((width - 1) * _bytesPerPixel), _bytesPerPixel).CopyTo(row[((Border + width + b) * _bytesPerPixel)..]);
            }
        }
    }

    private static bool IsOpaque(ReadOnlySpan<byte> pixels)
    {
        for (int alpha = 3; alpha < pixels.Length; alpha += _bytesPerPixel)
        {
            if (pixels[alpha] != 255)
                return false;
        }
        return true;
    }

    private PlacedPicture OwnTexture(Image image, Vector2 size, bool opaque)
    {
        Texture2D native = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(native, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(native, TextureWrap.Clamp);
        _ownTextures.Add(native);
        return new PlacedPicture(native.Id, size, Vector2.Zero, Vector2.One, opaque);
    }

    private (Page Page, int X, int Y)? FindRoom(int width, int height)
    {
        // A picture over a quarter of the page's side (a backdrop) is drawn on its own anyway; packed, it would leave
        // most of its shelf empty and start a second page.
        if (width > _pageSize / 4 || height > _pageSize / 4)
            return null;
        foreach (Page page in _pages)
        {
            if (page.Packer.Place(width, height) is { } spot)
                return (page, spot.X, spot.Y);
        }
        // Later pages hold what did not fit on the first: a smaller page is usually enough and much lighter.
        var fresh = new Page(_pages.Count == 0 ? _pageSize : _pageSize / 2);
        _pages.Add(fresh);
        return fresh.Packer.Place(width, height) is { } first ? (fresh, first.X, first.Y) : null;
    }

    /// <summary>One GPU page, cleared to transparent; pictures are written straight into it.</summary>
    private sealed class Page
    {
        public Page(int size)
        {
            Packer = new ShelfPacker(size, size);
            Image blank = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
            Texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        }

        public ShelfPacker Packer { get; }

        public Texture2D Texture { get; }
    }
}
