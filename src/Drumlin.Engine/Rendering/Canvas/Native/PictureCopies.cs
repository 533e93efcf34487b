using System.Numerics;
using Raylib_cs;

namespace Drumlin.Engine;

/// <summary>Window-sized copies of large opaque pictures (a full-window backdrop) as the frame shows them, copied
/// into later frames with a framebuffer blit instead of being filtered again pixel by pixel.</summary>
/// <remarks>
/// On a software renderer a bilinear, scaled full-window picture is the most expensive thing a frame draws; a 1:1
/// nearest-pixel blit of the same pixels costs a fraction. A copy is made only once a picture has been drawn at the
/// same place two frames running, so a picture that moves is drawn as before and costs nothing extra. The copy is
/// the same quad drawn the same way into a target of the window's size, so its pixels are the frame's.
/// </remarks>
internal sealed class PictureCopies : IDisposable
{
    private const int _maxCopies = 2;

    private readonly List<Copy> _copies = [];
    private Copy? _current;

    internal enum CopyStep
    {
        Draw,
        Make,
        Blit,
    }

    /// <summary>Where a picture lands: its texture and the corner of it the picture starts at, and the window
    /// coordinates of its edges.</summary>
    internal readonly record struct Placement(uint TextureId, Vector2 UvOrigin, float Left, float Top, float Right, float Bottom);

    /// <summary>Window pixels from <see cref="X"/>, <see cref="Y"/> (top-left), <see cref="Width"/> × <see cref="Height"/>.</summary>
    internal readonly record struct PixelBox(int X, int Y, int Width, int Height);

    /// <summary>The window pixels whose centres lie inside the axis-aligned quad from (<paramref name="left"/>,
    /// <paramref name="top"/>) to (<paramref name="right"/>, <paramref name="bottom"/>), kept within the window; null when
    /// an edge passes through pixel centres (which pixels it covers is then the rasteriser's choice) or nothing is covered.</summary>
    public static PixelBox? Covered(float left, float top, float right, float bottom, int windowWidth, int windowHeight)
    {
        if (!(CoveredRange(left, right, windowWidth) is { } x && CoveredRange(top, bottom, windowHeight) is { } y))
            return null;
        return new PixelBox(x.First, y.First, x.Count, y.Count);
    }

    /// <summary>What to do with <paramref name="placement"/> this frame: draw it as usual (it is new here or has moved),
    /// make its copy now (<see cref="BeginMaking"/>, draw, <see cref="EndMaking"/>) and blit it, or blit the copy.</summary>
    public CopyStep Next(in Placement placement, int frame, int windowWidth, int windowHeight)
    {
        Copy? copy = null;
        foreach (Copy candidate in _copies)
        {
            if (candidate.Placement.TextureId == placement.TextureId && candidate.Placement.UvOrigin == placement.UvOrigin)
                copy = candidate;
        }
        if (copy is null)
        {
            copy = Take();
            copy.Placement = placement;
            copy.SeenFrame = frame;
            return CopyStep.Draw;
        }
        bool stayed = copy.Placement == placement;
        bool steady = stayed && copy.SeenFrame >= frame - 1;
        copy.Placement = placement;
        copy.SeenFrame = frame;
        _current = copy;
        if (!stayed || copy.Target.Texture.Width != windowWidth || copy.Target.Texture.Height != windowHeight)
            copy.Ready = false;
        if (copy.Ready)
            return CopyStep.Blit;
        if (!steady)
            return CopyStep.Draw;
        if (copy.Target.Texture.Width != windowWidth || copy.Target.Texture.Height != windowHeight)
        {
            Unload(copy);
            copy.Target = RetainedFrame.LoadColourTarget(windowWidth, windowHeight);
        }
        return CopyStep.Make;
    }

    /// <summary>Draws from here on go into the copy <see cref="Next"/> asked to make, cleared to transparent.</summary>
    public void BeginMaking()
    {
        Raylib.BeginTextureMode(_current!.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
    }

    /// <summary>The copy is made: drawing goes back to the window.</summary>
    public void EndMaking()
    {
        Raylib.EndTextureMode();
        _current!.Ready = true;
    }

    /// <summary>Copies <paramref name="box"/> of the current copy to the same pixels of <paramref name="framebuffer"/> (the
    /// window's, 0, or the kept frame's; the scissor, if set, applies).</summary>
    public void Blit(PixelBox box, int windowHeight, uint framebuffer)
    {
        // Framebuffer rows count from the bottom.
        RetainedFrame.CopyPixels(_current!.Target.Id, framebuffer, box.X, windowHeight - box.Y - box.Height, box.Width, box.Height);
    }

    public void Dispose()
    {
        foreach (Copy copy in _copies)
            Unload(copy);
        _copies.Clear();
    }

    private static (int First, int Count)? CoveredRange(float from, float to, int limit)
    {
        if (!(from < to) || NearPixelCentre(from) || NearPixelCentre(to))
            return null;
        int first = Math.Max(0, (int)MathF.Ceiling(from - 0.5f));
        int last = Math.Min(limit - 1, (int)MathF.Ceiling(to - 0.5f) - 1);
        return last >= first ? (first, last - first + 1) : null;
    }

    private static bool NearPixelCentre(float edge) => MathF.Abs(edge - MathF.Floor(edge) - 0.5f) < 0.01f;

    /// <summary>A copy to (re)use: a fresh one while there is room, otherwise the one used longest ago.</summary>
    private Copy Take()
    {
        if (_copies.Count < _maxCopies)
        {
            var fresh = new Copy();
            _copies.Add(fresh);
            return fresh;
        }
        Copy oldest = _copies.MinBy(c => c.SeenFrame)!;
        oldest.Ready = false;
        return oldest;
    }

    private static void Unload(Copy copy)
    {
        if (copy.Target.Id != 0)
            Raylib.UnloadRenderTexture(copy.Target);
        copy.Target = default;
        copy.Ready = false;
    }

    private sealed class Copy
    {
        public Placement Placement { get; set; }

        public RenderTexture2D Target { get; set; }

        public bool Ready { get; set; }

        public int SeenFrame { get; set; }
    }
}
