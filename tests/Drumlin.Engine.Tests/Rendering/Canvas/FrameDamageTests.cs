/*
 * Compares the drawing commands of two frames and checks which window areas `FrameDamage` wants
 * drawn again. The helpers build commands with known bounds, `Compare` runs a fresh `FrameDamage`
 * over both lists, and `Covers` asks whether an area lies within the damage. Tests look both ways:
 * changed places must be covered, and still ones left out where the damage is meant to stay small.
 */
using System.Numerics;

namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class FrameDamageTests
{
    private const int _width = 540;
    private const int _height = 960;

    private static CanvasCommand Shape(float x, float y, float size = 20, string colour = "#E02020", bool isVolatile = false) =>
        new(CanvasCommandKind.Shape, new CanvasRect(x, y, size, size), Matrix3x2.Identity,
            Shape: ShapeStyle.Filled(Color.FromHex(colour)), Bounds: new CanvasRect(x, y, size, size), Volatile: isVolatile);

    /// <summary>
    /// The bounds are a fixed 60 × 24 whatever the text, so a change of text alone leaves them
    /// equal.
    /// </summary>
    private static CanvasCommand Text(string text, float x, float y) =>
        new(CanvasCommandKind.Text, default, Matrix3x2.Identity, text, Text: new TextStyle(20, Color.White),
            Position: new Vector2(x, y), Bounds: new CanvasRect(x, y, 60, 24));

    private static FrameDamage Compare(CanvasCommand[] before, CanvasCommand[] now)
    {
        var damage = new FrameDamage();
        damage.Compare(before, now, _width, _height);
        return damage;
    }

    /// <summary>
    /// One box has to hold the whole area; two boxes that cover it only together do not count.
    /// </summary>
    private static bool Covers(FrameDamage damage, float x, float y, float width, float height) =>
        damage.Boxes.Any(b => b.X <= x && b.Y <= y && b.X + b.Width >= x + width && b.Y + b.Height >= y + height);

    [Fact]
    public void The_same_calls_again_damage_nothing()
    {
        CanvasCommand[] frame = [Shape(10, 10), Text("1,200", 100, 100), Shape(300, 300)];
        // The text is rebuilt as a separate string object, so this passes only if texts are
        // compared by value.
        CanvasCommand[] again = [Shape(10, 10), Text(new string("1,200".ToCharArray()), 100, 100), Shape(300, 300)];
        Assert.True(Compare(frame, again).IsEmpty);
    }

    [Fact]
    public void A_moved_shape_damages_where_it_was_and_where_it_is_but_not_what_stood_still()
    {
        FrameDamage damage = Compare([Shape(10, 10), Shape(200, 500)], [Shape(10, 10), Shape(260, 520)]);
        Assert.True(Covers(damage, 200, 500, 20, 20), "the old place is not drawn again");
        Assert.True(Covers(damage, 260, 520, 20, 20), "the new place is not drawn again");
        Assert.False(Covers(damage, 10, 10, 20, 20), "the shape that stood still is drawn again");
    }

    [Fact]
    public void A_call_that_comes_or_goes_in_the_middle_damages_only_its_own_place()
    {
        CanvasCommand[] before = [Shape(10, 10), Shape(100, 100), Shape(400, 800), Shape(10, 900)];
        // The inserted text shifts the index of what follows, so pairing commands by index alone
        // would damage the two last shapes as well.
        CanvasCommand[] with = [Shape(10, 10), Shape(100, 100), Text("+52k", 250, 400), Shape(400, 800), Shape(10, 900)];
        foreach (FrameDamage damage in new[] { Compare(before, with), Compare(with, before) })
        {
            PictureCopies.PixelBox box = Assert.Single(damage.Boxes);
            Assert.True(Covers(damage, 250, 400, 60, 24));
            // Leaves a margin of less than 10 in width and 6 in height around the 60 × 24 text.
            Assert.True(box.Width < 70 && box.Height < 30, $"damage {box} is larger than the text");
        }
    }

    [Fact]
    public void Changes_that_are_not_moves_are_damage_too()
    {
        // Bounds are the same before and after in these cases, so the damage has to come from the
        // content. The volatile pair is equal in everything and must still be drawn again.
        var cases = new (string What, CanvasCommand Before, CanvasCommand Now)[]
        {
            ("a new colour", Shape(50, 50), Shape(50, 50, colour: "#2050E0")),
            ("a new text", Text("1,200", 50, 50), Text("1,300", 50, 50)),
            ("a volatile call", Shape(50, 50, isVolatile: true), Shape(50, 50, isVolatile: true)),
            ("another picture", Picture(new Texture("a", [], ".png")), Picture(new Texture("b", [], ".png"))),
        };
        // An unchanged shape comes first, so the changed command is not the only one in the list.
        // The 20 × 20 area is the whole shape or picture, but just a part of the text's bounds.
        foreach ((string what, CanvasCommand before, CanvasCommand now) in cases)
            Assert.True(Covers(Compare([Shape(400, 10), before], [Shape(400, 10), now]), 50, 50, 20, 20), what);

        static CanvasCommand Picture(Texture texture) =>
            new(CanvasCommandKind.Image, new CanvasRect(50, 50, 20, 20), Matrix3x2.Identity, texture, Image: ImageStyle.Plain,
                Bounds: new CanvasRect(50, 50, 20, 20));
    }

    [Fact]
    public void A_changed_clip_damages_both_clips_even_when_what_is_inside_did_not_change()
    {
        CanvasCommand Clip(float height) => new(CanvasCommandKind.PushClip, new CanvasRect(0, 0, 200, height), Matrix3x2.Identity,
            Bounds: new CanvasRect(0, 0, 200, height));
        var pop = new CanvasCommand(CanvasCommandKind.PopClip, default, Matrix3x2.Identity);
        // The shape lies within both clips and is unchanged. The taller clip contains the shorter
        // one, so covering 200 × 150 covers both.
        FrameDamage damage = Compare([Clip(100), Shape(20, 20), pop], [Clip(150), Shape(20, 20), pop]);
        Assert.True(Covers(damage, 0, 0, 200, 150));
    }

    [Fact]
    public void Unknown_bounds_many_changes_or_most_of_the_window_damage_it_all()
    {
        // No bounds are given, and being volatile it counts as changed even against itself, so the
        // damage has no known limit.
        var unknown = new CanvasCommand(CanvasCommandKind.Hosted, default, Matrix3x2.Identity, Volatile: true);
        Assert.True(Covers(Compare([unknown], [unknown]), 0, 0, _width, _height), "unknown bounds");

        // Old and new place together span 520 × 800, about 80% of the 540 × 960 window.
        FrameDamage big = Compare([Shape(0, 0, 500)], [Shape(20, 300, 500)]);
        Assert.True(Covers(big, 0, 0, _width, _height), "most of the window");

        CanvasCommand[] before = Enumerable.Range(0, 20).Select(i => Shape(i * 25, i * 45)).ToArray();
        // All 20 shapes move down by 5, so each one's old and new place make an area of 20 × 25.
        CanvasCommand[] now = Enumerable.Range(0, 20).Select(i => Shape(i * 25, (i * 45) + 5)).ToArray();
        FrameDamage many = Compare(before, now);
        Assert.InRange(many.Boxes.Count, 1, FrameDamage.MaxRectangles);
        // Staying within the limit of boxes may mean joining areas, but none of the 20 may be lost
        // by it.
        for (int i = 0; i < 20; i++)
            Assert.True(Covers(many, i * 25, i * 45, 20, 25), $"shape {i}");
    }

    [Fact]
    public void A_whole_frame_is_the_window()
    {
        var damage = new FrameDamage();
        damage.Whole(_width, _height);
        // Nothing was compared beforehand: `Whole` alone gives a single box of the window's size.
        Assert.Equal(new PictureCopies.PixelBox(0, 0, _width, _height), Assert.Single(damage.Boxes));
    }
}
