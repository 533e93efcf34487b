/*
 * Checks the geometry of objects by mapping local points to global ones and back, under pivots,
 * scale, rotation, nesting and scrolling. Y grows downwards, and expected positions are worked out
 * by hand from the set-up values. Objects are attached to the root before global points are read,
 * except in the centring test, which needs just a parent.
 */
using System.Numerics;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;

namespace Drumlin.Toolkit.Tests.Core;

public class TransformTests : ToolkitTest
{
    /// <summary>
    /// Rotation and scaling leave small float errors, so points are compared to three decimals on
    /// each axis.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void A_pivot_turns_and_scales_the_object_about_that_point_without_moving_it()
    {
        var obj = new UiGraph();
        obj.SetXY(100, 100);
        obj.SetSize(200, 100);
        obj.SetPivot(0.5f, 0.5f);
        Root.AddChild(obj);

        // Local (100, 50) is the pivot of a 200 × 100 object, at (200, 150) globally. It is read
        // before the scale and rotation, and must still be there afterwards.
        Vector2 centreBefore = obj.LocalToGlobal(new Vector2(100, 50));
        obj.SetScale(2, 2);
        obj.Rotation = 90;

        AssertNear(centreBefore, obj.LocalToGlobal(new Vector2(100, 50)));
        // The top-left corner, 100 left and 50 up of the pivot, doubled and turned a quarter clockwise.
        AssertNear(new Vector2(200 + 100, 150 - 200), obj.LocalToGlobal(Vector2.Zero));
    }

    [Fact]
    public void With_the_pivot_as_anchor_the_position_places_the_pivot_point()
    {
        var obj = new UiGraph();
        obj.SetSize(100, 60);
        // As an anchor, the pivot's own place is what X and Y set. The pivot lies at local (50,
        // 60), so the top-left corner ends up at (300 - 50, 400 - 60).
        obj.SetPivot(0.5f, 1, asAnchor: true);
        obj.SetXY(300, 400);
        Root.AddChild(obj);

        AssertNear(new Vector2(250, 340), obj.LocalToGlobal(Vector2.Zero));
        AssertNear(new Vector2(300, 400), obj.LocalToGlobal(new Vector2(50, 60)));
    }

    [Fact]
    public void Points_map_between_objects_through_nested_parents_and_scroll()
    {
        var outer = new UiComponent();
        outer.SetXY(50, 60);
        outer.SetScale(0.5f, 0.5f);
        var scroller = new UiComponent { Overflow = Overflow.Scroll };
        scroller.SetXY(20, 20);
        scroller.SetSize(100, 100);
        var tall = new UiGraph();
        tall.SetSize(100, 400);
        scroller.AddChild(tall);
        outer.AddChild(scroller);
        Root.AddChild(outer);
        var other = new UiGraph();
        other.SetXY(400, 400);
        Root.AddChild(other);

        // The scroll offset is set after the 400-high content is added to the 100-high view, when
        // there is something to scroll.
        scroller.ScrollPane!.SetPosY(100);
        Vector2 global = tall.LocalToGlobal(new Vector2(10, 150));

        // Scrolling by 100 turns local y 150 into 50 within the scroller. Its position is added
        // before the outer scale of 0.5 applies, giving (65, 95).
        AssertNear(new Vector2(50 + ((20 + 10) * 0.5f), 60 + ((20 + 50) * 0.5f)), global);
        AssertNear(new Vector2(10, 150), tall.GlobalToLocal(global));
        AssertNear(global - new Vector2(400, 400), tall.TransformPoint(new Vector2(10, 150), other));
    }

    [Fact]
    public void Centring_uses_the_parent_size()
    {
        var parent = new UiComponent();
        parent.SetSize(750, 1334);
        var child = new UiGraph();
        child.SetSize(100, 200);
        parent.AddChild(child);

        child.Center();

        // Half the spare room on each axis: (750 - 100) / 2 and (1334 - 200) / 2. The parent is
        // not on the root, so its own size has to be the one used.
        Assert.Equal(new Vector2(325, 567), child.Position);
    }
}
