/*
 * Builds the button pictures from a few shared painters: Long and the video button both go through
 * Face, the two tabs through Tab, and the round buttons have painters of their own. Colours come
 * in as a ButtonLook, so a new long button needs only a name and a look. The slice borders are
 * tied to the shapes drawn here: corners, lip, shadow and play mark must stay inside the parts
 * that do not stretch.
 */
using SkiaSharp;
using ButtonStyle = Drumlin.AssetGen.Art.ArtStyle.Button;

namespace Drumlin.AssetGen.Art.Ui;

/// <summary>
/// Buttons. The long ones are 9-slice pictures (the label is the UI's text, not baked in):
/// "btn_green" (primary), "btn_orange" (secondary and prices), "btn_blue", "btn_video" (blue with the
/// play mark in its fixed left end), "btn_grey" (disabled), "tab_on" and "tab_off"; the round ones are
/// "btn_close" and "btn_back".
/// </summary>
internal static class Buttons
{
    private const int Width = 128, Height = 100, VideoWidth = 200, Border = 36;
    /// <summary>
    /// The bottom border is larger than the others because the lip and the shadow lie there. Of the
    /// 128 × 100 picture, 56 × 22 px in the middle are left to stretch.
    /// </summary>
    private static readonly NineSlice _slice = new(Border, Border, Border, 42);
    /// <summary>
    /// The left border of 96 holds the play mark drawn around x = 50, so the mark keeps its form
    /// when the button is widened.
    /// </summary>
    private static readonly NineSlice _videoSlice = new(96, Border, Border, 42);

    public static IEnumerable<ArtImage> Images() =>
    [
        Long("btn_green", ButtonStyle.Primary),
        Long("btn_orange", ButtonStyle.Price),
        Long("btn_blue", ButtonStyle.Video),
        Long("btn_grey", ButtonStyle.Disabled),
        new("btn_video", VideoWidth, Height, canvas =>
        {
            Face(canvas, ButtonStyle.Video, VideoWidth, Height);
            Marks.PlayMark(canvas, 50, 42, 25);
        }, _videoSlice),
        Tab("tab_on", ButtonStyle.Tab, raised: true),
        Tab("tab_off", new ArtStyle.ButtonLook(ArtStyle.Panel.FillShade, ArtStyle.Panel.InsetLine, ArtStyle.Panel.Line), raised: false),
        new("btn_close", 84, 84, CloseButton),
        new("btn_back", 96, 96, BackButton),
    ];

    private static ArtImage Long(string name, ArtStyle.ButtonLook look) =>
        new(name, Width, Height, canvas => Face(canvas, look, Width, Height), _slice);

    /// <summary>A pressable face: outline, a darker lip along the bottom, gloss on top and a drop shadow.</summary>
    public static void Face(SKCanvas canvas, ArtStyle.ButtonLook look, float width, float height)
    {
        const float inset = ArtStyle.Outline;
        // The bottom edge is raised by the shadow's offset and blur plus 1 px, so the shadow is
        // not cut off by the canvas.
        var outer = new SKRect(inset, inset, width - inset, height - ArtStyle.ShadowOffset - ArtStyle.ShadowBlur - 1);
        using var body = Shapes.RoundRect(outer, ButtonStyle.Radius);
        Ink.Shadow(canvas, body);
        // The whole body gets the dark colour first; the face on top is shorter by Lip, and the
        // strip left uncovered is the lip.
        Ink.Solid(canvas, body, ArtStyle.Mix(look.Bottom, look.Line, 0.45f));
        using var face = Shapes.RoundRect(new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom - ButtonStyle.Lip), ButtonStyle.Radius);
        Ink.Vertical(canvas, face, look.Top, look.Bottom);
        Ink.Gloss(canvas, face, 0.4f, 0.45f);
        using var shine = Shapes.RoundRect(new SKRect(outer.Left + 10, outer.Top + 5, outer.Right - 10, outer.Top + 14), 4.5f);
        Ink.Solid(canvas, shine, ArtStyle.White.Fade(0.35f));
        // Stroked last and around the body, not the face, so the outline takes in the lip and
        // covers the edges of the fills.
        Ink.Stroke(canvas, body, look.Line, ArtStyle.Outline);
    }

    // Tabs have square bottoms that sit on the panel under them.
    private static ArtImage Tab(string name, ArtStyle.ButtonLook look, bool raised) => new(name, 120, 80, canvas =>
    {
        // Both tabs end at 77, so the raised one is simply 10 px taller.
        float top = raised ? 4 : 14;
        using var shape = new SKRoundRect();
        // Radii go clockwise from the top left, so the two zeros are the bottom corners. The round
        // corners end at x = 4 + 22 = 26, inside the 28 px side border.
        shape.SetRectRadii(new SKRect(4, top, 116, 77),
            [new SKPoint(22, 22), new SKPoint(22, 22), new SKPoint(0, 0), new SKPoint(0, 0)]);
        using var tab = new SKPath();
        tab.AddRoundRect(shape);
        Ink.Vertical(canvas, tab, look.Top, look.Bottom);
        Ink.Gloss(canvas, tab, raised ? 0.5f : 0.2f, 0.5f);
        Ink.Stroke(canvas, tab, look.Line, ArtStyle.Outline);
    }, new NineSlice(28, 30, 28, 12));

    private static void CloseButton(SKCanvas canvas)
    {
        var look = ButtonStyle.Close;
        using var ring = Shapes.Circle(42, 38, 34);
        Ink.Shadow(canvas, ring);
        Ink.Solid(canvas, ring, ArtStyle.White);
        // With radius 29 on a white disc of 34, a white ring 5 px wide stays visible.
        using var disc = Shapes.Circle(42, 38, 29);
        Ink.Vertical(canvas, disc, look.Top, look.Bottom);
        Ink.Gloss(canvas, disc, 0.45f, 0.5f);
        Ink.Stroke(canvas, ring, look.Line, ArtStyle.Outline);
        using var cross = new SKPath();
        cross.MoveTo(31, 27); cross.LineTo(53, 49);
        cross.MoveTo(53, 27); cross.LineTo(31, 49);
        // Turns the two open lines into a shape 10 px wide, which can then be both outlined and
        // filled.
        using var thick = Shapes.Thick(cross, 10);
        Ink.Stroke(canvas, thick, look.Line, ArtStyle.Outline);
        Ink.Solid(canvas, thick, ArtStyle.White);
    }

    private static void BackButton(SKCanvas canvas)
    {
        var look = ButtonStyle.Price;
        using var disc = Shapes.Circle(48, 44, 40);
        Ink.Body(canvas, disc, look.Top, look.Bottom, look.Line);
        // The points run from the tip at the left round the arrow, mirrored about y = 44, the
        // centre of the disc.
        using var arrow = Shapes.RoundPolygon(3,
            new SKPoint(24, 44), new SKPoint(48, 22), new SKPoint(48, 35), new SKPoint(70, 35),
            new SKPoint(70, 53), new SKPoint(48, 53), new SKPoint(48, 66));
        // The line is 2 px wider than usual since the white fill then covers its inner half.
        Ink.Stroke(canvas, arrow, look.Line, ArtStyle.Outline + 2);
        Ink.Solid(canvas, arrow, ArtStyle.White);
    }
}
