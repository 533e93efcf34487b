using System.Runtime.InteropServices;
using Raylib_cs;

namespace Drumlin.Engine;

/// <summary>The last frame the canvas drew, kept either by the window itself (when its back buffer is found to
/// hold the last frame after it is shown, <see cref="BackBufferCheck"/>) or in a window-sized target that is copied
/// whole onto the window with one framebuffer blit: each frame draws only what changed into it.</summary>
/// <remarks>
/// On a software renderer every pixel drawn is the CPU's work, and most of a screen stands still from one frame to
/// the next; copying a kept target onto the window costs about what a bare frame does, so the window's own pixels
/// are used where they can be. While the frame is drawn into the target (<see cref="IsDrawing"/>), anything that
/// draws into a render target of its own in between must come back through <see cref="Resume"/>, since the native
/// library has one target at a time and returns to the window.
/// </remarks>
internal sealed partial class RetainedFrame : IDisposable
{
    private const int _readFramebuffer = 0x8CA8;
    private const int _drawFramebuffer = 0x8CA9;
    private const int _colourBufferBit = 0x4000;

    private readonly BackBufferCheck _check = new();
    private RenderTexture2D _target;
    private bool _valid;
    private bool _inWindow;
    private bool _presented;
    private (int Width, int Height) _size;

    /// <summary>Whether drawing goes into the kept frame's own target now.</summary>
    public bool IsDrawing { get; private set; }

    /// <summary>The framebuffer the frame is drawn into: the kept frame's while <see cref="IsDrawing"/>, otherwise the window's (0).</summary>
    public uint FramebufferId => IsDrawing ? _target.Id : 0;

    /// <summary>Whether the kept frame holds a whole frame of <paramref name="width"/> × <paramref name="height"/> to draw over.</summary>
    public bool Holds(int width, int height) => _valid && _size == (width, height);

    /// <summary>The kept frame no longer matches the window (something was drawn around it).</summary>
    public void Invalidate()
    {
        _valid = false;
        _check.Forget();
    }

    /// <summary>Before anything is drawn into the window this frame: looks for the mark the last frame left.</summary>
    public void BeginFrame(int width, int height)
    {
        if (_size != (width, height) && _inWindow)
        {
            // A window of a new size may be shown another way: found out again, from a kept target meanwhile.
            _inWindow = false;
            _check.Restart();
        }
        if (_presented)
            _check.ReadBack(width, height);
        _presented = false;
        if (_check.Keeps == true && !_inWindow)
        {
            _inWindow = true;
            // The window holds the last frame but for the mark: drawn whole once, and the target goes.
            Unload();
        }
    }

    /// <summary>Drawing from here on goes into the kept frame, (re)made at <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void BeginDrawing(int width, int height)
    {
        _size = (width, height);
        if (_inWindow)
            return;
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(_target);
        IsDrawing = true;
    }

    /// <summary>After a render target of its own was drawn in the middle of the frame: back to the kept frame.</summary>
    public void Resume()
    {
        if (IsDrawing)
            Raylib.BeginTextureMode(_target);
    }

    /// <summary>The kept frame is complete: drawing goes back to the window.</summary>
    public void EndDrawing()
    {
        if (IsDrawing)
            Raylib.EndTextureMode();
        IsDrawing = false;
        _valid = true;
    }

    /// <summary>Puts the kept frame on the window, pixel for pixel (no scissor may be open); in the window it already is.</summary>
    public void Present()
    {
        if (!_valid || _inWindow)
            return;
        CopyPixels(_target.Id, 0, 0, 0, _target.Texture.Width, _target.Texture.Height);
        _presented = true;
    }

    /// <summary>The frame is on the window and nothing more will be drawn into it: while it is not yet known whether
    /// the window keeps its pixels, the mark for the next frame to look for goes in now. Not while frames are still
    /// <paramref name="settled"/> false (text or pictures arriving): the check's reads then wait for the first
    /// complete frame rather than hold it up.</summary>
    public void Finish(bool settled)
    {
        if (_presented && settled)
            _check.Mark();
    }

    /// <summary>Copies the pixels from (<paramref name="x"/>, <paramref name="y"/>) (rows counted from the bottom),
    /// <paramref name="width"/> × <paramref name="height"/>, of framebuffer <paramref name="from"/> to the same pixels of
    /// <paramref name="to"/> (0 is the window's), after what is queued is drawn; the scissor, if set, applies.</summary>
    internal static void CopyPixels(uint from, uint to, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(_readFramebuffer, from);
        Rlgl.BindFramebuffer(_drawFramebuffer, to);
        BlitFramebuffer(x, y, width, height, x, y, width, height, _colourBufferBit);
        Rlgl.BindFramebuffer(_readFramebuffer, 0);
    }

    public void Dispose() => Unload();

    /// <summary>A render target of <paramref name="width"/> × <paramref name="height"/> with colour only: for pictures,
    /// which need no depth (half the memory of one made with depth).</summary>
    internal static unsafe RenderTexture2D LoadColourTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
            return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete)
            return target;
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }

    // The binding's own declaration leaves out the arguments the native function takes.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight,
        int targetX, int targetY, int targetWidth, int targetHeight, int bufferMask);

    private void Unload()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
        _valid = false;
    }
}
