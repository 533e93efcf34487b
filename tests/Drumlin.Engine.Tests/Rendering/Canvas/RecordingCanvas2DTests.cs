/*
 * Checks the canvas that keeps a list of calls, so that drawing can be examined without a window.
 * Each call is stored with its arguments and the clip in force when it was made. Frame() runs one
 * engine frame, which empties the list and resets the clip. The last test reaches the canvas
 * through the static Canvas2D.Current and FrameLoop.DrawUi.
 */
using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class RecordingCanvas2DTests : EngineTest
{
    private static readonly Texture _texture = new("test/picture", [], ".png");

    [Fact]
    public void Calls_are_kept_in_order_with_the_clip_in_force()
    {
        var canvas = new RecordingCanvas2D(new CanvasFonts((string?)null, null, null));
        Matrix3x2 moved = Matrix3x2.CreateTranslation(5, 5);

        canvas.DrawShape(new CanvasRect(0, 0, 10, 10), moved, ShapeStyle.Filled(Color.White));
        canvas.PushClip(new CanvasRect(0, 0, 50, 50), Matrix3x2.Identity);
        canvas.DrawText("ab", new Vector2(1, 2), moved, new TextStyle(20, Color.Black));
        canvas.DrawImage(_texture, new CanvasRect(0, 0, 4, 4), Matrix3x2.Identity, ImageStyle.Plain);
        canvas.PopClip();
        // Disposed only when the method ends, after the recorded call has been compared with it.
        using var target = new RenderTarget(8, 8);
        canvas.DrawRenderTarget(target, new CanvasRect(0, 0, 8, 8), Matrix3x2.Identity, Color.White);

        // Exactly four calls must be there, in this order: pushing and popping a clip adds none,
        // but shows as Clip on the two calls made in between.
        Assert.Collection(canvas.Calls,
            call => Assert.True(call is ShapeCall { Clip: null } shape && shape.Transform == moved),
            call => Assert.True(call is TextCall { Text: "ab", Width: 22f, Clip.Width: 50 }),
            call => Assert.True(call is ImageCall { Clip: not null } image && image.Texture == _texture),
            call => Assert.True(call is RenderTargetCall { Clip: null } drawn && drawn.Target == target));
        Assert.Equal(0, canvas.ClipDepth);
    }

    [Fact]
    public void A_new_frame_starts_a_new_recording()
    {
        var canvas = new RecordingCanvas2D(new CanvasFonts((string?)null, null, null));
        canvas.DrawShape(new CanvasRect(0, 0, 1, 1), Matrix3x2.Identity, ShapeStyle.Filled(Color.White));
        // Left open on purpose: the shape drawn after the frame must have no clip, although
        // nothing popped this one.
        canvas.PushClip(new CanvasRect(0, 0, 1, 1), Matrix3x2.Identity);

        Frame();
        canvas.DrawShape(new CanvasRect(0, 0, 2, 2), Matrix3x2.Identity, ShapeStyle.Filled(Color.Black));

        ShapeCall only = Assert.IsType<ShapeCall>(Assert.Single(canvas.Calls));
        Assert.Equal(2, only.Rect.Width);
        Assert.Null(only.Clip);
    }

    [Fact]
    public void Text_drawn_headless_joins_the_glyph_set()
    {
        var fonts = new CanvasFonts((string?)null, null, null);
        var canvas = new RecordingCanvas2D(fonts);

        canvas.DrawText("金币 gold", Vector2.Zero, Matrix3x2.Identity, new TextStyle(24, Color.White, Bold: true));

        Assert.True(fonts.Contains('金') && fonts.Contains('g'));
        // The text has seven distinct characters, counting the space.
        Assert.Equal(7, fonts.GlyphCount);
    }

    [Fact]
    public void Without_a_window_the_current_canvas_records_what_the_ui_hook_draws()
    {
        Canvas2D.UseRecording();
        void Draw() => Canvas2D.Current.DrawShape(new CanvasRect(0, 0, 3, 3), Matrix3x2.Identity, ShapeStyle.Filled(Color.White));
        FrameLoop.DrawUi += Draw;
        try
        {
            Frame();
            Frame();
        }
        finally
        {
            // The event is static, so a handler left attached would go on drawing in later tests'
            // frames.
            FrameLoop.DrawUi -= Draw;
        }

        var canvas = Assert.IsType<RecordingCanvas2D>(Canvas2D.Current);
        // Two frames drew one shape each; one call remains because the second frame began a new
        // recording.
        Assert.Single(canvas.Calls);
        Assert.Throws<ArgumentNullException>(() => Canvas2D.Current = null!);
    }
}
