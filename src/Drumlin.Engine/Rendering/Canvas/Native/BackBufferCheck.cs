using Raylib_cs;

namespace Drumlin.Engine;

/// <summary>Finds out whether the window's back buffer still holds the last frame once it has been shown, so that
/// the next frame can draw only what changed straight into it.</summary>
/// <remarks>
/// Some platforms copy the back buffer to the screen and keep it (the software renderer under a virtual display
/// does); others exchange buffers, leaving it with an older frame or nothing defined, and do not always say which.
/// So it is tried: a few frames each leave a different colour in the top-left pixel after they are drawn, and the
/// next frame reads that pixel back before drawing anything. Only when every one is found again does the window
/// count as keeping its pixels; one miss settles it the other way. Each mark is covered by the next full frame
/// and never reaches a screenshot, which is taken before it.
/// </remarks>
internal sealed class BackBufferCheck
{
    /// <summary>Marks that must all be read back for the window to count as keeping its pixels.</summary>
    public const int Rounds = 3;

    private readonly Action<Color> _leaveMark;
    private readonly Func<int, int, Color?> _readTopLeft;
    private int _found;
    private Color? _expected;

    /// <summary>A check of the window drawn into now.</summary>
    public BackBufferCheck()
        : this(DrawTopLeft, ReadTopLeft)
    {
    }

    /// <summary>A check that marks and reads the top-left pixel through <paramref name="leaveMark"/> and
    /// <paramref name="readTopLeft"/> (given the window's width and height; null when it cannot be read).</summary>
    internal BackBufferCheck(Action<Color> leaveMark, Func<int, int, Color?> readTopLeft)
    {
        _leaveMark = leaveMark;
        _readTopLeft = readTopLeft;
    }

    /// <summary>Null while undecided; then whether the window keeps its last frame.</summary>
    public bool? Keeps { get; private set; }

    /// <summary>Leaves this round's mark in the window's top-left pixel, to be read back next frame; the window
    /// must be the framebuffer bound, with no scissor open.</summary>
    public void Mark()
    {
        if (Keeps is not null)
            return;
        Color mark = MarkColour(_found);
        _leaveMark(mark);
        _expected = mark;
    }

    /// <summary>The window was drawn over since the last mark: that mark tells nothing.</summary>
    public void Forget() => _expected = null;

    /// <summary>Undecided again, from the first round (the window changed size, and may now be shown another way).</summary>
    public void Restart()
    {
        Keeps = null;
        _found = 0;
        _expected = null;
    }

    /// <summary>Reads back the last mark before anything is drawn into the window in this frame.</summary>
    public void ReadBack(int windowWidth, int windowHeight)
    {
        if (Keeps is not null || _expected is not { } expected || windowWidth <= 0 || windowHeight <= 0)
            return;
        _expected = null;
        Color? found = _readTopLeft(windowWidth, windowHeight);
        if (found is not { } pixel || pixel.R != expected.R || pixel.G != expected.G || pixel.B != expected.B)
            Settle(false);
        else if (++_found == Rounds)
            Settle(true);
    }

    /// <summary>A colour for each round, none equal to another, so a buffer left from an earlier round does not pass.</summary>
    internal static Color MarkColour(int round) =>
        new((byte)(37 + (71 * round)), (byte)(201 - (53 * round)), (byte)(113 + (29 * round)), 255);

    private static void DrawTopLeft(Color mark)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.DrawRectangle(0, 0, 1, 1, new Raylib_cs.Color(mark.R, mark.G, mark.B, mark.A));
        Rlgl.DrawRenderBatchActive();
    }

    private static unsafe Color? ReadTopLeft(int windowWidth, int windowHeight)
    {
        // Rows come back top first; the first four bytes are the top-left pixel.
        byte* pixels = Rlgl.ReadScreenPixels(windowWidth, windowHeight);
        if (pixels == null)
            return null;
        var pixel = new Color(pixels[0], pixels[1], pixels[2], pixels[3]);
        Raylib.MemFree(pixels);
        return pixel;
    }

    private void Settle(bool keeps)
    {
        Keeps = keeps;
        Log.Info(keeps
            ? "canvas: the window keeps its last frame; only what changes is drawn into it"
            : "canvas: the window does not keep its last frame; frames are kept in a target of their own");
    }
}
