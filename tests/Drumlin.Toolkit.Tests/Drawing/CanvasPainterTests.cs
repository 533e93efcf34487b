/*
 * Checks how toolkit draw records become canvas calls: shapes, pictures and texts are passed to
 * the painter and the recording canvas shows what arrived. The window is half the design size, so
 * a forgotten root-to-window scale shows up as doubled coordinates. Some tests hand single records
 * to the painter, others draw the whole root through it. Picture files are written to a temporary
 * folder that belongs to one test instance and is deleted at clean-up.
 */
using System.Buffers.Binary;
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;
using Drumlin.Toolkit.Text;

namespace Drumlin.Toolkit.Tests.Drawing;

public sealed class CanvasPainterTests : ToolkitTest
{
    private readonly RecordingCanvas2D _canvas = new(CanvasFonts.System, new Vector2(375, 667));
    private readonly CanvasPainter _painter;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each its own folder and
    /// parallel runs can't delete each other's files.
    /// </summary>
    private readonly string _pictures = Path.Combine(Path.GetTempPath(), $"drumlin-painter-{Guid.NewGuid():N}");

    public CanvasPainterTests()
    {
        _painter = new CanvasPainter(_canvas);
        UiToolkit.SetWindowSize(375, 667);   // half the design: root units are half a pixel
        Directory.CreateDirectory(_pictures);
    }

    protected override void CleanUp() => Directory.Delete(_pictures, recursive: true);

    [Fact]
    public void Shapes_go_to_window_pixels_with_the_tree_alpha_and_their_gradient()
    {
        var shape = new ShapeDraw(Matrix3x2.CreateTranslation(100, 200), new UiRect(0, 0, 80, 40), ShapeKind.Rect,
            Color.FromHex("#66D766"), true, Color.FromHex("#2E9E2E"), Color.FromHex("#1D631D"), 4, 24,
            Color.FromHex("#00000040"), new Vector2(0, 6), 0.5f, false);

        _painter.DrawShape(shape);
        // A shape of kind None must leave no call behind, which is why exactly one call is
        // expected below.
        _painter.DrawShape(shape with { Kind = ShapeKind.None });

        ShapeCall call = Assert.IsType<ShapeCall>(Assert.Single(_canvas.Calls));
        // Root point (100, 200) lands on pixel (50, 100), and the far corner (180, 240) on (90,
        // 120).
        Assert.Equal(new Vector2(50, 100), Vector2.Transform(Vector2.Zero, call.Transform));
        Assert.Equal(new Vector2(90, 120), Vector2.Transform(new Vector2(80, 40), call.Transform));
        // The draw's alpha of 0.5 multiplies the alpha of each colour: FF becomes 80 for the
        // fills, and the shadow's 40 becomes 20.
        Assert.Equal(Color.FromHex("#66D76680"), call.Style.Fill);
        Assert.Equal(Color.FromHex("#2E9E2E80"), call.Style.FillBottom);
        Assert.Equal(Color.FromHex("#00000020"), call.Style.Shadow);
        // Outline and corner radius keep their design values, since the scale is already in the
        // call's transform.
        Assert.Equal((4f, 24f, CanvasShape.Rectangle), (call.Style.OutlineWidth, call.Style.CornerRadius, call.Style.Shape));
    }

    [Fact]
    public void Nine_slice_borders_follow_the_picture_file_resolution()
    {
        // The file holds the picture at twice its natural size: borders are twice as many pixels, drawn at half.
        string file = WritePng("panel.png", 240, 160);
        var texture = new UiTexture(file, 120, 80, new Scale9Grid(20, 10, 20, 10));

        _painter.DrawImage(new ImageDraw(Matrix3x2.Identity, new UiRect(0, 0, 300, 100), texture, Color.White,
            FillMethod.Radial, 0.3f, 0.5f, true));
        // A texture whose file doesn't exist is skipped without an exception, so it adds no call.
        _painter.DrawImage(new ImageDraw(Matrix3x2.Identity, new UiRect(0, 0, 10, 10), new UiTexture(Path.Combine(_pictures, "none.png"), 1, 1),
            Color.White, FillMethod.None, 1, 1, false));

        ImageCall call = Assert.IsType<ImageCall>(Assert.Single(_canvas.Calls));
        // The file is 240 pixels wide for a natural width of 120, a factor of 2. Borders 20 and 10
        // become 40 and 20 file pixels, and the scale of 0.5 brings them back to their intended
        // size on screen.
        Assert.Equal(new NineSlice(40, 20, 40, 20), call.Style.Slices);
        Assert.Equal(0.5f, call.Style.BorderScale);
        Assert.Equal((ImageFill.Radial, 0.3f, true), (call.Style.Fill, call.Style.FillAmount, call.Style.Grayed));
        // White at alpha 0.5 rounds to 128 of 255.
        Assert.Equal(128, call.Style.Tint.A);
    }

    [Fact]
    public void Text_is_centred_in_its_line_box_and_measured_by_the_canvas_fonts()
    {
        CanvasFonts fonts = CanvasFonts.System;
        float natural = fonts.LineHeight(30);

        // The line box is 10 units taller than the font's natural line, so half of that, 5, goes
        // above the text and y moves from 20 to 25.
        _painter.DrawText(new TextDraw(Matrix3x2.Identity, new Vector2(10, 20), "开始 Start", "Default", 30, natural + 10,
            Color.White, Color.Black, 3, true, 1, false));

        TextCall call = Assert.IsType<TextCall>(Assert.Single(_canvas.Calls));
        Assert.Equal(new Vector2(10, 25), call.Position);
        Assert.Equal((30f, 3f, true), (call.Style.Size, call.Style.OutlineWidth, call.Style.Bold));
        Assert.Equal(fonts.MeasureWidth("开始 Start", 30, true), _painter.MeasureWidth("开始 Start", "Default", 30, true));
        // The painter must report the same measures as the canvas fonts, or layout and drawing
        // would disagree on where text ends.
        Assert.Equal(natural, _painter.LineHeight("Default", 30));
    }

    [Fact]
    public void Code_points_the_ui_uses_reach_the_glyph_set_when_text_is_drawn()
    {
        UiGlyphs.Add("胜利");

        // The drawn text has neither of the two characters, so they can only come from the added
        // set, which is handed over when text is drawn.
        _painter.DrawText(new TextDraw(Matrix3x2.Identity, Vector2.Zero, "x", "", 20, 25, Color.White, Color.Black, 0, false, 1, false));

        Assert.True(CanvasFonts.System.Contains('胜') && CanvasFonts.System.Contains('利'));
    }

    [Fact]
    public void A_package_component_draws_on_the_canvas_with_balanced_clips_in_window_pixels()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        ((UiList)panel.GetChild("list")!).NumItems = 10;

        Root.Draw(_painter);

        Assert.Equal(0, _canvas.ClipDepth);
        Assert.Contains(_canvas.Of<TextCall>(), t => t.Text == "开始游戏" && t.Width > 0);
        Assert.Contains(_canvas.Of<ShapeCall>(), s => s.Style.FillBottom is not null);
        // Clips are expected in window pixels: a right edge left in root units could reach 750.
        // The extra 0.01 absorbs float rounding.
        Assert.All(_canvas.Of<TextCall>().Where(t => t.Clip is not null), t => Assert.True(t.Clip!.Value.Right <= 375.01f));
    }

    [Fact]
    public void Hosted_content_draws_itself_with_the_root_to_window_transform()
    {
        var graph = new UiGraph();
        graph.SetSize(50, 40);
        var content = new FakeHostedContent();
        graph.SetHosted(content);
        Root.AddChild(graph);

        Root.Draw(_painter);

        Assert.Equal(1, content.Draws);
        // Window and design have the same proportions, so there is no offset and the transform is
        // a pure scale.
        Assert.Equal(Matrix3x2.CreateScale(0.5f), CanvasPainter.RootToWindow);
    }

    /// <summary>A file with just a PNG signature and header: enough for the canvas to know its size.</summary>
    private string WritePng(string name, int width, int height)
    {
        // 33 bytes are the 8-byte signature plus one IHDR chunk: 4 for the length, 4 for the type,
        // 13 of data and 4 for the checksum. Width and height are the first two data fields,
        // big-endian, at offsets 16 and 20. The remaining bytes stay zero, so the file gives a
        // size but no pixels.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        string path = Path.Combine(_pictures, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
