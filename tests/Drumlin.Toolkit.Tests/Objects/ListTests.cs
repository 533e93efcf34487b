/*
 * Checks how lists create, place, reuse and scroll their items. VirtualRows takes the virtual list
 * of the test package and records which rows get rendered, while NewCodeList builds a small list
 * in code and counts the items its factory makes in _made. The expected numbers follow from item
 * size plus gap, so a change to the package's rows or to NewCodeList's sizes changes them
 * throughout. Animation and inertia move on when Advance runs the time forward.
 */
using System.Numerics;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;

namespace Drumlin.Toolkit.Tests.Objects;

public class ListTests : ToolkitTest
{
    // Rows of the test package are 100 high with a gap of 10: a step of 110 in a view of 250.
    private (UiList List, List<int> Rendered) VirtualRows(int count)
    {
        UiComponent panel = Show<UiComponent>("Panel");
        var list = (UiList)panel.GetChild("list")!;
        var rendered = new List<int>();
        // The renderer has to be set before NumItems, since setting the count already renders the
        // rows in view. The returned list keeps filling as later scrolling renders more.
        list.ItemRenderer = (index, item) =>
        {
            rendered.Add(index);
            ((UiLabel)item).Title = "row " + index;
        };
        list.NumItems = count;
        return (list, rendered);
    }

    [Fact]
    public void A_virtual_list_creates_only_the_items_in_view()
    {
        (UiList list, List<int> rendered) = VirtualRows(1000);

        Assert.Equal(1000, list.NumItems);
        // Rows 0, 1 and 2 start at 0, 110 and 220, inside the view of 250, and row 3 would start
        // at 330. The content size still counts all rows, less the gap after the last.
        Assert.Equal(3, list.NumChildren);
        Assert.Equal([0, 1, 2], rendered);
        Assert.Equal(new Vector2(300, (1000 * 110) - 10), list.ScrollPane!.ContentSize);
        Assert.Equal("row 2", ((UiLabel)list.GetItem(2)!).Title);
        // A row outside the view has no object, so asking for it gives null.
        Assert.Null(list.GetItem(3));
    }

    /// <summary>
    /// Row 0 ends at 100, so from there through the gap the first item is already row 1. At 5000 it
    /// is row 45, which spans 4950 to 5050.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(99f, 0)]
    [InlineData(100f, 1)]
    [InlineData(109f, 1)]
    [InlineData(110f, 1)]
    [InlineData(5000f, 45)]
    public void First_item_in_view_follows_the_scroll_position(float scrollY, int expected)
    {
        (UiList list, _) = VirtualRows(100);

        list.ScrollPane!.SetPosY(scrollY);

        Assert.Equal(expected, list.GetFirstChildInView());
    }

    [Fact]
    public void Scrolling_reuses_pooled_items_and_renders_the_ones_coming_into_view()
    {
        (UiList list, List<int> rendered) = VirtualRows(50);
        // Kept for the comparison below: the items shown after the jump must be a subset of these
        // objects, so no new ones may have been made.
        var madeFirst = list.Children.ToHashSet();
        rendered.Clear();

        list.ScrollToView(20, animated: false, setFirst: true);

        Assert.Equal(20, list.GetFirstChildInView());
        // Sorted first, because the order in which the new rows are rendered is not part of the
        // promise.
        Assert.Equal([20, 21, 22], rendered.Order());
        Assert.Equal(3, list.NumChildren);
        Assert.Subset(madeFirst, list.Children.ToHashSet());
        Assert.Equal(20 * 110, list.GetItem(20)!.Y);
    }

    [Fact]
    public void An_animated_scroll_gets_there_over_time_with_scroll_events_and_one_end()
    {
        (UiList list, _) = VirtualRows(50);
        int scrolls = 0, ends = 0;
        list.OnScroll.Add(() => scrolls++);
        list.OnScrollEnd.Add(() => ends++);

        // The position does not jump on the call itself. It is still at row 0 right after it,
        // between the rows at 0.15 seconds and at row 10 by 0.45, with a single end event.
        list.ScrollToView(10, animated: true, setFirst: true);
        int firstAtStart = list.GetFirstChildInView();
        Advance(0.15f);
        int firstMidway = list.GetFirstChildInView();
        Advance(0.3f);

        Assert.Equal(0, firstAtStart);
        Assert.InRange(firstMidway, 1, 9);
        Assert.Equal(10, list.GetFirstChildInView());
        Assert.True(scrolls > 3);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Scrolling_is_clamped_to_the_content_and_shrinking_the_count_pulls_back()
    {
        (UiList list, _) = VirtualRows(10);

        list.ScrollPane!.SetPosY(99999);
        float max = list.ScrollPane.PosY;
        // Two rows are 210 high and fit into the view of 250, so the largest allowed position
        // drops to 0 and the pane is pulled back at once from 840.
        list.NumItems = 2;

        Assert.Equal((10 * 110) - 10 - 250, max);
        Assert.Equal(0, list.ScrollPane.PosY);
        Assert.Equal(2, list.NumChildren);
        // Index 5 no longer exists. The call is harmless and leaves the list at its start.
        list.ScrollToView(5, animated: false, setFirst: true);
        Assert.Equal(0, list.GetFirstChildInView());
    }

    [Fact]
    public void Making_an_item_visible_scrolls_just_enough_unless_asked_to_put_it_first()
    {
        (UiList list, _) = VirtualRows(50);

        // Row 1 covers 110 to 210 and is in view already, so nothing moves. Row 5 ends at 650 and
        // is brought to the bottom edge: 650 - 250 = 400, where row 3, spanning 330 to 430, is the
        // first in view.
        list.ScrollToView(1);
        float stayed = list.ScrollPane!.PosY;
        list.ScrollToView(5);

        Assert.Equal(0, stayed);
        Assert.Equal((5 * 110) + 100 - 250, list.ScrollPane.PosY);
        Assert.Equal(3, list.GetFirstChildInView());
    }

    [Fact]
    public void A_plain_list_lays_out_every_item_and_reports_clicks_on_items()
    {
        UiList list = NewCodeList(ListLayout.Column);
        var clicked = new List<UiObject>();
        list.OnClickItem.Add(e => clicked.Add((UiObject)e.Data!));

        list.NumItems = 4;
        // A changed height moves the items after it: 45 + 60 + 10 = 115, then 115 + 35 + 10 = 160.
        // The click takes its target's centre after this change.
        list.GetChildAt(1).Height = 60;
        Click(CenterOf(list.GetChildAt(2)));

        Assert.Equal([0f, 45f, 115f, 160f], list.Children.Select(c => c.Y));
        Assert.Equal([list.GetChildAt(2)], clicked);
        Assert.Equal(0, list.GetFirstChildInView());
    }

    [Fact]
    public void Flow_lists_wrap_at_their_width()
    {
        UiList list = NewCodeList(ListLayout.FlowHorizontal);
        list.ColumnGap = 10;

        list.NumItems = 5;

        // Two items and a gap take 210 of the width of 220, and a third would need 320, so it
        // wraps. A line is 35 + 10 = 45 high.
        Assert.Equal(
            [new Vector2(0, 0), new Vector2(110, 0), new Vector2(0, 45), new Vector2(110, 45), new Vector2(0, 90)],
            list.Children.Select(c => c.Position));
    }

    [Fact]
    public void Items_removed_to_the_pool_come_back_instead_of_new_ones()
    {
        UiList list = NewCodeList(ListLayout.Column);
        list.NumItems = 3;
        UiObject[] first = [.. list.Children];

        list.RemoveChildrenToPool();
        list.NumItems = 3;

        // Compared as sets, because the pool may hand the items back in another order. The count
        // of 3 shows that the factory was not asked again.
        Assert.Equal(first.ToHashSet(), list.Children.ToHashSet());
        Assert.Equal(3, _made);
    }

    [Fact]
    public void A_flick_keeps_scrolling_on_inertia_and_snapping_ends_on_an_item_start()
    {
        (UiList list, _) = VirtualRows(100);
        list.SnapToItem = true;
        int ends = 0;
        list.OnScrollEnd.Add(() => ends++);
        Vector2 at = list.LocalToGlobal(new Vector2(150, 200));

        Drag(at, at - new Vector2(0, 150), steps: 5);
        // Read before time advances, so this is the distance of the drag alone, without inertia.
        float released = list.ScrollPane!.PosY;
        Advance(3f);

        Assert.InRange(released, 140, 150);
        Assert.True(list.ScrollPane.PosY > released + 50);
        // Rows start at multiples of 110, so a remainder of 0 means the list rests on the start of
        // one. Inertia and snapping together raise one end event.
        Assert.Equal(0, list.ScrollPane.PosY % 110, 3);
        Assert.Equal(1, ends);
        Assert.False(list.ScrollPane.IsMoving);
    }

    [Fact]
    public void Dragging_a_list_does_not_click_its_items()
    {
        UiList list = NewCodeList(ListLayout.Column);
        list.NumItems = 20;
        int clicks = 0;
        list.OnClickItem.Add(() => clicks++);
        Vector2 at = CenterOf(list.GetChildAt(1));

        // The pointer goes down and up over items, but the press has become a scroll of 40 and
        // must not count as a click.
        Drag(at, at - new Vector2(0, 40));

        Assert.Equal(0, clicks);
        Assert.Equal(40, list.ScrollPane!.PosY, 3);
    }

    [Fact]
    public void A_horizontal_virtual_list_scrolls_along_x_and_centres_by_first_item_in_view()
    {
        var list = new UiList { Layout = ListLayout.Row, ColumnGap = 0 };
        list.SetSize(300, 100);
        list.ItemFactory = () =>
        {
            var item = new UiComponent();
            item.SetSize(100, 100);
            return item;
        };
        Root.AddChild(list);
        list.SetVirtual();
        list.ScrollPane!.Direction = ScrollDirection.Horizontal;
        list.NumItems = 12;

        list.ScrollToView(4, animated: false, setFirst: true);
        int first = list.GetFirstChildInView();
        // Dragging left by 50 moves the pane from 400 to 450. The view then covers 450 to 750 and
        // touches items 4 to 7, hence four children.
        Drag(new Vector2(250, 50), new Vector2(200, 50));

        Assert.Equal(4, first);
        Assert.Equal(450, list.ScrollPane.PosX, 3);
        Assert.Equal(0, list.ScrollPane.PosY);
        Assert.Equal(4, list.GetFirstChildInView());
        Assert.Equal(4, list.NumChildren);
    }

    /// <summary>
    /// Counts the items made by the factory of NewCodeList. xUnit creates a new instance of the
    /// class for each test, so it starts at 0.
    /// </summary>
    private int _made;

    private UiList NewCodeList(ListLayout layout)
    {
        var list = new UiList { Name = "codeList", Layout = layout, LineGap = 10, Overflow = Overflow.Scroll };
        list.SetSize(220, 200);
        list.ItemFactory = () =>
        {
            _made++;
            var item = new UiButton();
            item.SetSize(100, 35);
            return item;
        };
        Root.AddChild(list);
        return list;
    }
}
