using System.Numerics;
using Drumlin.Engine.Backend;
using Drumlin.Engine.Rendering;
using Raylib_cs;

namespace Drumlin.Engine;

/// <summary>The canvas over the window: shapes through <see cref="ShapeShader"/>, text through the glyph atlas
/// and <see cref="TextShader"/>, images and render targets as textured triangles, clips as scissor rectangles.</summary>
/// <remarks>The renderer owns it: it opens and closes each frame's 2D state, and steps it aside while a
/// render target is drawn in the middle of the UI. Unless the renderer asks for a frame drawn straight onto the
/// window (<see cref="DrawImmediately"/>), calls are kept and drawn at the end of the frame, only where they changed,
/// into the <see cref="RetainedFrame"/> (RaylibCanvas2D.Retained.cs).</remarks>
internal sealed partial class RaylibCanvas2D : ICanvas2D, IDisposable
{
    /// <summary>Thickening of bold strokes in a face without a bold file, ems.</summary>
    // Dense Chinese characters clog with much more: a light touch still reads as bold.
    private const float _fakeBoldEm = 0.016f;

    /// <summary>The widest outline the distance field can show, ems (the rest of the spread is the edge blend).</summary>
    private const float _maxOutlineEm = GlyphAtlas.SpreadEm - _fakeBoldEm - 0.02f;

    private readonly DesktopWindow _window;
    private readonly ClipStack _clips = new();
    private readonly ShapeShader _shapes = new();
    private readonly TextShader _text = new(GlyphAtlas.SpreadEm);
    private readonly GrayImageShader _gray = new();
    private readonly GlyphAtlas _atlas;
    private readonly PictureAtlas _pictures = new();
    private readonly List<PlacedGlyph> _placed = [];
    private readonly List<CanvasVertex> _triangles = [];
    private readonly PictureCopies _copies = new();
    private int _frame;
    private int _picturesDrawn;
    private int _glyphsDrawn;
    private int _glyphsMissing;
    private bool _inFrame;
    private bool _prepared;
    private bool _scissor;
    private bool _unbalancedReported;
    private Pass _pass = Pass.Plain;

    public RaylibCanvas2D(DesktopWindow window, CanvasFonts fonts)
    {
        _window = window;
        Fonts = fonts;
        _atlas = new GlyphAtlas(fonts);
    }

    private enum Pass
    {
        Plain,
        /// <summary>Pictures without a see-through pixel, drawn untinted: nothing to blend, which a software renderer does per pixel.</summary>
        Opaque,
        Shapes,
        /// <summary>Untextured colour, for the inside of large shapes.</summary>
        Flat,
        Text,
        Gray,
    }

    public Vector2 Size => new(_window.Width, _window.Height);

    public CanvasFonts Fonts { get; }

    public CanvasRect? Clip => _clips.Current;

    /// <summary>Pictures, glyphs and glyphs left out (not yet on the atlas) drawn so far in this frame, or in the last one once it has ended.</summary>
    public (int Pictures, int Glyphs, int GlyphsMissing) Drawn => (_picturesDrawn, _glyphsDrawn, _glyphsMissing);

    /// <summary>A frame starts: no clips, nothing drawn yet.</summary>
    public void BeginFrame()
    {
        _picturesDrawn = _glyphsDrawn = _glyphsMissing = 0;
        _frame++;
        _clips.Clear();
        _inFrame = true;
        _prepared = false;
        _retained.BeginFrame(_window.Width, _window.Height);
        StartRecording();
    }

    /// <summary>The frame is complete on the window (any screenshot taken) and is about to be shown.</summary>
    public void BeforeShow() => _retained.Finish(settled: !_incomplete);

    /// <summary>Draws what is queued and gives the frame back as it was found (no scissor, default shader, culling on).</summary>
    public void EndFrame()
    {
        if (_clips.Depth > 0 && !_unbalancedReported)
        {
            Log.Warn($"canvas: {_clips.Depth} clip(s) left open at the end of a frame; closed");
            _unbalancedReported = true;
        }
        _clips.Clear();
        StepAside(keepClip: false);
        if (_recording)
            DrawRecorded();
        _inFrame = false;
    }

    /// <summary>Before 3D is drawn in the middle of the UI: draws what is queued and puts the 2D state away;
    /// with <paramref name="keepClip"/> the scissor is the clip open now (3D drawn over the UI, inside its
    /// clip), otherwise it goes too (drawing into a render target). The next 2D draw sets it all up again.</summary>
    public void StepAside(bool keepClip)
    {
        if (_prepared)
        {
            Rlgl.DrawRenderBatchActive();
            Use(Pass.Plain);
            Rlgl.EnableBackfaceCulling();
            _prepared = false;
        }
        // Clips pushed or popped since the last 2D draw never reached the scissor: set it from the stack.
        Scissor(keepClip ? WithinDamage(_clips.Current) : null);
    }

    public void PushClip(CanvasRect rect, in Matrix3x2 transform)
    {
        CanvasRect clip = _clips.Push(rect, transform);
        if (_recording)
            Record(new CanvasCommand(CanvasCommandKind.PushClip, rect, transform, Bounds: clip));
        else
            ApplyClip();
    }

    public void PopClip()
    {
        if (!_clips.Pop())
            return;
        if (_recording)
            Record(new CanvasCommand(CanvasCommandKind.PopClip, default, Matrix3x2.Identity));
        else
            ApplyClip();
    }

    public void DrawShape(CanvasRect rect, in Matrix3x2 transform, in ShapeStyle style)
    {
        if (_recording)
            RecordShape(rect, transform, style);
        else
            DrawShapeNow(rect, transform, style);
    }

    public void DrawImage(Texture texture, CanvasRect rect, in Matrix3x2 transform, in ImageStyle style)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (_recording)
            RecordImage(texture, rect, transform, style);
        else
            DrawImageNow(texture, rect, transform, style);
    }

    private void DrawImageNow(Texture texture, CanvasRect rect, in Matrix3x2 transform, in ImageStyle style)
    {
        if (rect.IsEmpty || !Prepare() || _pictures.Find(texture) is not { } picture)
            return;
        _triangles.Clear();
        ImageGeometry.AppendTriangles(rect, picture.Size, style, _triangles);
        if (_triangles.Count == 0)
            return;
        _picturesDrawn++;
        Color tint = style.Tint;
        if (!style.Grayed && TryBlitCopy(picture, rect, transform, style))
            return;
        Use(style.Grayed ? Pass.Gray : picture.Opaque && tint.A == 255 ? Pass.Opaque : Pass.Plain);
        EmitPicture(picture, transform, tint);
    }

    /// <summary>The triangles in <see cref="_triangles"/> as quads textured from <paramref name="picture"/>, in the pass set now.</summary>
    private void EmitPicture(in PlacedPicture picture, in Matrix3x2 transform, Color tint)
    {
        // Everything goes out as quads (a triangle repeats its last corner): changing the batch's primitive
        // kind would drop the texture the batch was given. Pictures on one atlas page share one batch.
        Rlgl.SetTexture(picture.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < _triangles.Count; i += 3)
        {
            // A full batch is drawn and restarted with the same texture and kind.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            for (int k = 0; k < 4; k++)
            {
                CanvasVertex v = _triangles[i + Math.Min(k, 2)];
                Vector2 uv = picture.PageUv(v.Uv);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Vector2 p = Vector2.Transform(v.Position, transform);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A large opaque picture drawn whole, untinted and unturned, over at least a quarter of the window is
    /// copied from the last frames' pixels (<see cref="PictureCopies"/>); false when it must be drawn.</summary>
    private bool TryBlitCopy(in PlacedPicture picture, CanvasRect rect, in Matrix3x2 transform, in ImageStyle style)
    {
        if (!picture.Opaque || style.Tint != Color.White || style.Slices is not null || style.Fill != ImageFill.None
            || transform.M12 != 0 || transform.M21 != 0 || _triangles.Count != 6)
            return false;
        Vector2 a = Vector2.Transform(rect.Position, transform);
        Vector2 b = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), transform);
        var placement = new PictureCopies.Placement(picture.TextureId, picture.UvOrigin, MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        int width = _window.Width;
        int height = _window.Height;
        if (PictureCopies.Covered(placement.Left, placement.Top, placement.Right, placement.Bottom, width, height) is not { } pixels
            || (long)pixels.Width * pixels.Height * 4 < (long)width * height)
            return false;
        switch (_copies.Next(placement, _frame, width, height))
        {
            case PictureCopies.CopyStep.Draw:
                return false;
            case PictureCopies.CopyStep.Make:
                // Drawn into the copy as the frame would draw it: opaque, unculled, unclipped.
                StepAside(keepClip: false);
                _copies.BeginMaking();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableColorBlend();
                EmitPicture(picture, transform, Color.White);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                _copies.EndMaking();
                _retained.Resume();
                StepAside(keepClip: true);
                break;
        }
        _copies.Blit(pixels, height, _retained.FramebufferId);
        return true;
    }

    /// <summary>Packs <paramref name="textures"/> onto the picture atlas now, tallest first, rather than when each is first drawn.</summary>
    public void PreloadImages(IEnumerable<Texture> textures) => _pictures.Preload(textures);

    public void DrawText(string text, Vector2 position, in Matrix3x2 transform, in TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0 || !(style.Size > 0))
            return;
        // Placed even when nothing is drawn, so that the glyph set knows the characters.
        Fonts.Place(text, style.Bold, _placed);
        if (_recording)
            RecordText(text, position, transform, style);
        else
            DrawPlacedText(position, transform, style);
    }

    /// <summary>The glyphs in <see cref="_placed"/>, as <see cref="DrawText"/> placed them.</summary>
    private void DrawPlacedText(Vector2 position, in Matrix3x2 transform, in TextStyle style)
    {
        if (!Prepare())
            return;
        _atlas.AddNewGlyphs();
        Color colour = style.Grayed ? CanvasColors.Grayscale(style.Color) : style.Color;
        Color outline = style.Grayed ? CanvasColors.Grayscale(style.Outline) : style.Outline;
        float outlineEm = style.HasOutline ? MathF.Min(style.OutlineWidth / style.Size, _maxOutlineEm) : 0;
        if (colour.A == 0 && outlineEm == 0)
            return;
        float size = style.Size;
        float baseline = position.Y + Fonts.Ascent(size);
        Use(Pass.Text);
        foreach (PlacedGlyph placed in _placed)
        {
            if (!_atlas.TryGet(placed.Glyph.Face, placed.Glyph.CodePoint, out AtlasGlyph? glyph))
            {
                _glyphsMissing++;
                continue;
            }
            if (glyph is null)
                continue;
            _glyphsDrawn++;
            var parameters = new TextShader.Parameters(outline, outlineEm, placed.Glyph.FakeBold ? _fakeBoldEm : 0);
            if (_text.Differs(parameters))
            {
                Rlgl.DrawRenderBatchActive();
                _text.Apply(parameters);
            }
            float left = position.X + ((placed.PenEm + glyph.Left) * size);
            float top = baseline + (glyph.Top * size);
            var quad = new CanvasRect(left, top, glyph.Width * size, glyph.Height * size);
            Quad(quad, transform, glyph.UvTopLeft, glyph.UvBottomRight, colour, _atlas.PageTexture(glyph.Page));
        }
    }

    public void DrawRenderTarget(RenderTarget target, CanvasRect rect, in Matrix3x2 transform, Color tint)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_recording)
            RecordRenderTarget(target, rect, transform, tint);
        else
            DrawRenderTargetNow(target, rect, transform, tint);
    }

    private void DrawRenderTargetNow(RenderTarget target, CanvasRect rect, in Matrix3x2 transform, Color tint)
    {
        if (rect.IsEmpty || target.NativeHandle is not RenderTexture2D texture || !Prepare())
            return;
        Use(Pass.Plain);
        // Render textures are stored bottom row first: read them upside down.
        Quad(rect, transform, new Vector2(0, 1), new Vector2(1, 0), tint, texture.Texture.Id);
    }

    /// <summary>A render target's texture whose colours are already multiplied by their alpha (a supersampled model) over
    /// <paramref name="rect"/> (window pixels), drawn at once, inside the clip open now: the part of it from its first row
    /// and column drawn, <paramref name="used"/> (fractions of its width and height).</summary>
    public void DrawPremultiplied(Texture2D texture, CanvasRect rect, Vector2 used)
    {
        if (!Prepare())
            return;
        Use(Pass.Plain);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom row first: read them upside down.
        Quad(rect, Matrix3x2.Identity, new Vector2(0, used.Y), new Vector2(used.X, 0), Color.White, texture.Id);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _pictures.Dispose();
        _copies.Dispose();
        _retained.Dispose();
        _shapes.Dispose();
        _text.Dispose();
        _gray.Dispose();
        _flat.Dispose();
    }

    /// <summary>Sets up the 2D state the first time something is drawn in a frame (or after a render target);
    /// false when nothing can be drawn now (outside a frame, or everything clipped away).</summary>
    private bool Prepare()
    {
        if (!_inFrame || _clips.ClipsEverything)
            return false;
        if (_prepared)
            return true;
        Rlgl.DrawRenderBatchActive();
        // Mirroring transforms turn triangles round; 2D has nothing to cull.
        Rlgl.DisableBackfaceCulling();
        _prepared = true;
        ApplyClip();
        return true;
    }

    private void ApplyClip()
    {
        if (_prepared)
            Scissor(WithinDamage(_clips.Current));
    }

    /// <summary>Limits drawing to <paramref name="clip"/> (window pixels), or lifts the limit when null.</summary>
    private void Scissor(CanvasRect? clip)
    {
        if (clip is { } open)
        {
            CanvasRect pixels = open.RoundToPixels();
            Raylib.BeginScissorMode((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
            _scissor = true;
        }
        else if (_scissor)
        {
            Raylib.EndScissorMode();
            _scissor = false;
        }
    }

    private void Use(Pass pass)
    {
        if (_pass == pass)
            return;
        Rlgl.DrawRenderBatchActive();
        if (_pass == Pass.Opaque)
            Rlgl.EnableColorBlend();
        _pass = pass;
        switch (pass)
        {
            case Pass.Opaque:
                Raylib.EndShaderMode();
                Rlgl.DisableColorBlend();
                break;
            case Pass.Shapes:
                Raylib.BeginShaderMode(_shapes.Shader);
                break;
            case Pass.Flat:
                Raylib.BeginShaderMode(_flat.Shader);
                break;
            case Pass.Text:
                Raylib.BeginShaderMode(_text.Shader);
                break;
            case Pass.Gray:
                Raylib.BeginShaderMode(_gray.Shader);
                break;
            default:
                Raylib.EndShaderMode();
                break;
        }
    }

    /// <summary>A quad over <paramref name="rect"/> with texture coordinates from <paramref name="uvTopLeft"/> to <paramref name="uvBottomRight"/>.</summary>
    private static void Quad(CanvasRect rect, in Matrix3x2 transform, Vector2 uvTopLeft, Vector2 uvBottomRight, Color colour, uint texture)
    {
        Vector2 topLeft = Vector2.Transform(rect.Position, transform);
        Vector2 topRight = Vector2.Transform(new Vector2(rect.Right, rect.Y), transform);
        Vector2 bottomRight = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), transform);
        Vector2 bottomLeft = Vector2.Transform(new Vector2(rect.X, rect.Bottom), transform);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(uvTopLeft.X, uvTopLeft.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uvTopLeft.X, uvBottomRight.Y);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uvBottomRight.X, uvBottomRight.Y);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uvBottomRight.X, uvTopLeft.Y);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Local units covered by one pixel along the transform's less stretched axis.</summary>
    private static float LocalUnitsPerPixel(in Matrix3x2 m)
    {
        float scale = MathF.Min(MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)), MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22)));
        return scale > 0 ? 1 / scale : float.PositiveInfinity;
    }

    private static ShapeStyle Grayed(in ShapeStyle s) => s with
    {
        Fill = CanvasColors.Grayscale(s.Fill),
        FillBottom = s.FillBottom is { } bottom ? CanvasColors.Grayscale(bottom) : null,
        Outline = CanvasColors.Grayscale(s.Outline),
        Shadow = CanvasColors.Grayscale(s.Shadow),
    };
}
