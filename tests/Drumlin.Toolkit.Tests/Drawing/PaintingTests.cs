/*
 * Checks what the object tree sends to a painter, independent of any canvas. Each test builds or
 * loads a tree, draws the root into a RecordingPainter and inspects the recorded shapes, texts,
 * images, clips and hosted draws. Coordinates stay in root units here, so expected values follow
 * directly from positions, scales and scroll offsets.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;

namespace Drumlin.Toolkit.Tests.Drawing;

public class PaintingTests : ToolkitTest
{
    [Fact]
    public void The_tree_is_drawn_bottom_first_with_alphas_multiplied_and_hidden_objects_skipped()
    {
        var layer = new UiComponent { Alpha = 0.5f };
        layer.SetSize(750, 1334);
        Root.AddChild(layer);
        var back = new UiGraph { Name = "back", Shape = ShapeKind.Rect, Fill = Color.FromHex("#FF0000") };
        back.SetSize(10, 10);
        // Its own alpha of 0.5 is multiplied by the layer's 0.5, so 0.25 is expected, while the
        // back shape shows just the layer's 0.5.
        var front = new UiGraph { Name = "front", Shape = ShapeKind.Ellipse, Alpha = 0.5f, Grayed = true };
        front.SetSize(10, 10);
        var hidden = new UiGraph { Shape = ShapeKind.Rect, Visible = false };
        hidden.SetSize(10, 10);
        // This object is visible but has no shape, so it differs from the hidden one in why it is
        // skipped.
        var placeholder = new UiGraph { Shape = ShapeKind.None };
        placeholder.SetSize(10, 10);
        layer.AddChild(back);
        layer.AddChild(front);
        layer.AddChild(hidden);
        layer.AddChild(placeholder);
        var painter = new RecordingPainter();

        Root.Draw(painter);

        // The order of the records is the drawing order: children added earlier come first and so
        // lie underneath.
        ShapeDraw[] shapes = [.. painter.Of<ShapeDraw>()];
        Assert.Equal([ShapeKind.Rect, ShapeKind.Ellipse], shapes.Select(s => s.Kind));
        Assert.Equal([0.5f, 0.25f], shapes.Select(s => s.Alpha));
        Assert.Equal([false, true], shapes.Select(s => s.Grayed));
    }

    [Fact]
    public void A_whole_package_component_draws_with_balanced_clips()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        ((UiList)panel.GetChild("list")!).NumItems = 10;
        var painter = new RecordingPainter();

        Root.Draw(painter);

        // Each clip pushed has to be popped again; a depth other than 0 would leave later drawing
        // cut off.
        Assert.Equal(0, painter.ClipDepth);
        Assert.Equal(2, painter.Of<RecordingPainter.ClipPush>().Count());
        Assert.Contains(painter.Of<TextDraw>(), t => t.Text == "Designed title" && t.FontSize == 44);
        Assert.Contains(painter.Of<TextDraw>(), t => t.Text == "开始游戏");
        // The same label exists in two languages, and the text of the page not selected must not
        // reach the painter.
        Assert.DoesNotContain(painter.Of<TextDraw>(), t => t.Text == "Start");
        Assert.Contains(painter.Of<ImageDraw>(), i => i.Texture.Key.EndsWith("coin.png", StringComparison.Ordinal));
        Assert.Contains(painter.Of<ShapeDraw>(), s => s.HasGradient && s.Fill == Color.FromHex("#66D766"));
        // The list has ten items but just three row texts are recorded, so rows outside the view
        // must cost no draw calls.
        Assert.Equal(3, painter.Of<TextDraw>().Count(t => t.Text.StartsWith("row", StringComparison.Ordinal)));
    }

    [Fact]
    public void Hosted_content_is_drawn_at_the_graph_pivot_with_its_world_scale()
    {
        var parent = new UiComponent();
        parent.SetXY(100, 100);
        parent.SetScale(2, 2);
        Root.AddChild(parent);
        var graph = new UiGraph();
        graph.SetXY(10, 20);
        graph.SetSize(50, 40);
        graph.SetPivot(0.5f, 0.8f);
        graph.SetHosted(new FakeHostedContent());
        parent.AddChild(graph);
        var painter = new RecordingPainter();

        Root.Draw(painter);

        HostedDraw hosted = Assert.Single(painter.Of<HostedDraw>());
        // The pivot lies at (25, 32) inside the 50 × 40 graph. Adding the graph's position gives
        // (35, 52), the parent's scale doubles it and its position adds 100, so the anchor is
        // (170, 204).
        Assert.Equal(new Vector2(100 + (2 * (10 + 25)), 100 + (2 * (20 + 32))), hosted.Anchor);
        Assert.Equal(new Vector2(2, 2), hosted.Scale);
        // The bounds are the graph's rectangle after the parent's scale: the corner at 100 + 2 ×
        // 10 and 100 + 2 × 20, the size doubled to 100 × 80.
        Assert.Equal(new UiRect(120, 140, 100, 80), hosted.Bounds);
    }

    [Fact]
    public void A_scrolled_list_draws_its_items_shifted_by_the_scroll()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        var list = (UiList)panel.GetChild("list")!;
        list.NumItems = 10;
        list.ScrollPane!.SetPosY(55);
        var painter = new RecordingPainter();

        Root.Draw(painter);

        TextDraw row0 = painter.Of<TextDraw>().First(t => t.Text == "row");
        // Position is local to the record's transform, so the two must be combined before the
        // result can be compared in root units.
        Vector2 at = Vector2.Transform(row0.Position, row0.Transform);
        // Scrolling down by 55 moves the row up by as much, from 650 to 595.
        Assert.Equal(620 - 55 + 30, at.Y, 3);
    }
}
