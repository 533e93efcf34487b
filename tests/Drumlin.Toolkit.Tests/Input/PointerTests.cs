/*
 * Exercises pointer, keyboard and drag handling by feeding raw input to Root and comparing the
 * events, positions and hit results that come out. Box builds plain rectangles as hit targets and
 * Record turns the chosen events of an object into log lines, so that order can be checked as well
 * as count. Show, Click, Drag, CenterOf and Root are inherited from ToolkitTest. State that a
 * later step would change is copied into locals first, and the assertions run after the gesture is
 * over.
 */
using System.Numerics;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Input;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;

namespace Drumlin.Toolkit.Tests.Input;

public class PointerTests : ToolkitTest
{
    /// <summary>
    /// Adds the rectangle as the last child of its parent, or of Root when none is given, so a
    /// later Box at the same place lies on top of an earlier one.
    /// </summary>
    private static UiGraph Box(string name, float x, float y, float size = 100, UiComponent? parent = null)
    {
        var box = new UiGraph { Name = name, Shape = ShapeKind.Rect };
        box.SetXY(x, y);
        box.SetSize(size, size);
        (parent ?? Root).AddChild(box);
        return box;
    }

    /// <summary>
    /// Log lines read as "Click inner". Listeners of different objects may share one list, which
    /// then shows the order between objects too.
    /// </summary>
    private static void Record(UiObject obj, List<string> log, params UiEventKind[] kinds)
    {
        foreach (UiEventKind kind in kinds)
            obj.Listener(kind).Add(e => log.Add($"{kind} {e.Sender.Name}"));
    }

    /// <summary>
    /// The first move is 4 units and raises TouchMove alone. The second, 30 units from the press,
    /// crosses the drag threshold and raises DragStart and DragMove after its TouchMove. On release
    /// DragEnd comes before TouchEnd, and there is no Click.
    /// </summary>
    [Fact]
    public void A_drag_raises_its_events_in_order_moves_the_object_and_clicks_nothing()
    {
        UiGraph tank = Box("tank", 100, 100);
        tank.Draggable = true;
        var log = new List<string>();
        Record(tank, log, UiEventKind.TouchBegin, UiEventKind.TouchMove, UiEventKind.TouchEnd,
            UiEventKind.DragStart, UiEventKind.DragMove, UiEventKind.DragEnd, UiEventKind.Click);

        Root.PointerDown(new Vector2(150, 150));
        Root.PointerMove(new Vector2(154, 150));
        Root.PointerMove(new Vector2(180, 150));
        Root.PointerMove(new Vector2(200, 170));
        Root.PointerUp(new Vector2(200, 170));

        Assert.Equal(
            ["TouchBegin tank", "TouchMove tank", "TouchMove tank", "DragStart tank", "DragMove tank",
             "TouchMove tank", "DragMove tank", "DragEnd tank", "TouchEnd tank"],
            log);
        // The object moves by the whole distance from the press, not from where the threshold was
        // crossed: (200, 170) - (150, 150) = (50, 20), added to (100, 100).
        Assert.Equal(new Vector2(150, 120), tank.Position);
    }

    [Fact]
    public void A_refused_drag_start_leaves_the_object_in_place()
    {
        UiGraph tank = Box("tank", 100, 100);
        tank.Draggable = true;
        int moves = 0;
        // PreventDefault in the start event cancels the drag, so no DragMove follows and the
        // position stays as it was.
        tank.OnDragStart.Add(e => e.PreventDefault());
        tank.OnDragMove.Add(() => moves++);

        Drag(new Vector2(150, 150), new Vector2(300, 300));

        Assert.Equal(new Vector2(100, 100), tank.Position);
        Assert.Equal(0, moves);
    }

    [Fact]
    public void Dragging_inside_a_scaled_parent_follows_the_pointer_in_the_parents_units()
    {
        var layer = new UiComponent();
        layer.SetSize(750, 1334);
        layer.SetScale(2, 2);
        Root.AddChild(layer);
        UiGraph tank = Box("tank", 10, 10, 50, layer);
        tank.Draggable = true;

        // The press at (40, 40) is on the tank, which covers 20 to 120 on screen at scale 2. The
        // pointer travels (100, 20) there, which is (50, 10) in the layer's units, so (10, 10)
        // becomes (60, 20).
        Drag(new Vector2(40, 40), new Vector2(140, 60));

        Assert.Equal(new Vector2(60, 20), tank.Position);
    }

    [Fact]
    public void The_topmost_object_is_hit_and_untouchable_or_hidden_ones_let_touches_through()
    {
        UiGraph bottom = Box("bottom", 0, 0);
        UiGraph middle = Box("middle", 0, 0);
        UiGraph top = Box("top", 0, 0);
        var at = new Vector2(50, 50);

        // Each test runs before the next object is switched off, so the same point falls through
        // one layer at a time. Hits have to be taken here, since the flags no longer hold these
        // states by the time of the assertions.
        UiObject? first = Root.HitTestAt(at);
        top.Touchable = false;
        UiObject? second = Root.HitTestAt(at);
        middle.Visible = false;
        UiObject? third = Root.HitTestAt(at);
        bottom.Alpha = 0;
        UiObject? fourth = Root.HitTestAt(at);

        // The last two results are both bottom: an alpha of 0 makes an object invisible but,
        // unlike Visible = false, leaves it touchable.
        Assert.Equal([top, middle, bottom, bottom], new[] { first, second, third, fourth });
        // Over empty space the result is null and not Root itself.
        Assert.Null(Root.HitTestAt(new Vector2(500, 500)));
    }

    [Fact]
    public void An_untouchable_component_passes_touches_for_all_its_children()
    {
        UiGraph below = Box("below", 0, 0);
        var layer = new UiComponent { Name = "layer" };
        layer.SetSize(750, 1334);
        Root.AddChild(layer);
        Box("child", 0, 0, 100, layer);

        // The layer lies over below and its child is touchable itself, yet the flag on the parent
        // is enough to take the whole subtree out of hit testing.
        layer.Touchable = false;

        Assert.Same(below, Root.HitTestAt(new Vector2(50, 50)));
    }

    [Fact]
    public void Components_with_hidden_overflow_clip_their_children_for_touches()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        var box = (UiComponent)panel.GetChild("box")!;
        // The child spans 200 to 400 in the box's units. It is hit at 230 but no longer at 300,
        // because the box's clip edge lies between the two.
        UiGraph outside = Box("sticksOut", 200, 0, 200, box);

        UiObject? inside = Root.HitTestAt(box.LocalToGlobal(new Vector2(230, 50)));
        UiObject? beyond = Root.HitTestAt(box.LocalToGlobal(new Vector2(300, 50)));

        Assert.Same(outside, inside);
        // NotSame rather than Null, since something else on the panel may be hit at that point.
        Assert.NotSame(outside, beyond);
    }

    [Fact]
    public void Rotated_and_scaled_objects_are_hit_where_they_are_drawn()
    {
        // The bar covers (200, 200) to (400, 220) before rotation. Turned by 90 degrees around its
        // centre (300, 210) it covers x 290 to 310 and y 110 to 310, so (300, 290) hits and (220,
        // 210), inside the unrotated shape, misses.
        UiGraph bar = Box("bar", 200, 200, 100);
        bar.SetSize(200, 20);
        bar.SetPivot(0.5f, 0.5f);
        bar.Rotation = 90;

        Assert.Same(bar, Root.HitTestAt(new Vector2(300, 290)));
        Assert.Null(Root.HitTestAt(new Vector2(220, 210)));
    }

    [Fact]
    public void Clicks_bubble_to_the_parents_until_a_listener_stops_them()
    {
        var panel = new UiComponent { Name = "panel" };
        panel.SetSize(300, 300);
        Root.AddChild(panel);
        UiGraph inner = Box("inner", 0, 0, 100, panel);
        var log = new List<string>();
        Record(inner, log, UiEventKind.Click);
        Record(panel, log, UiEventKind.Click);

        Click(new Vector2(50, 50));
        // Stopping affects the parents, not the other listeners of the same object: the second
        // click still logs "Click inner" but no "Click panel".
        inner.OnClick.Add(e => e.StopPropagation());
        Click(new Vector2(50, 50));

        Assert.Equal(["Click inner", "Click panel", "Click inner"], log);
    }

    [Fact]
    public void Released_elsewhere_inside_the_same_button_still_clicks_it_but_not_its_parts()
    {
        UiButton button = Show<UiButton>("Button");
        int buttonClicks = 0, titleClicks = 0;
        button.OnClick.Add(() => buttonClicks++);
        button.GetChild("title")!.OnClick.Add(() => titleClicks++);

        // The first press and release are at different points of the button and count as one click
        // on it. The second release is far outside the button and counts as none.
        Root.PointerDown(button.LocalToGlobal(new Vector2(100, 40)));
        Root.PointerUp(button.LocalToGlobal(new Vector2(190, 5)));
        Root.PointerDown(button.LocalToGlobal(new Vector2(100, 40)));
        Root.PointerUp(new Vector2(700, 1300));

        Assert.Equal(1, buttonClicks);
        Assert.Equal(0, titleClicks);
    }

    [Fact]
    public void Listeners_are_known_by_identity_added_once_and_removed_by_the_same_delegate()
    {
        UiGraph box = Box("box", 0, 0);
        int calls = 0;
        // Each use of Count as an argument makes a new delegate, but delegates with the same
        // target and method are equal. That equality lets the second Add be ignored and Remove
        // find the listener.
        void Count() => calls++;
        Action<UiEvent> withEvent = _ => calls += 10;

        box.OnClick.Add(Count);
        box.OnClick.Add(Count);
        box.OnClick.Add(withEvent);
        Click(new Vector2(5, 5));
        box.OnClick.Remove(Count);
        Click(new Vector2(5, 5));
        box.OnClick.Set(() => calls += 100);
        Click(new Vector2(5, 5));

        // The first click gives 1 + 10, as the double Add counts once. The second gives 10 after
        // Count is removed, and the third 100, because Set replaces the listeners that were there.
        Assert.Equal(11 + 10 + 100, calls);
    }

    [Fact]
    public void A_listener_removed_by_an_earlier_one_in_the_same_dispatch_is_not_called()
    {
        UiGraph box = Box("box", 0, 0);
        var log = new List<string>();
        void Second() => log.Add("second");
        box.OnClick.Add(() =>
        {
            log.Add("first");
            // Second is removed while the click is being delivered, so the dispatch has to respect
            // changes to the listener list made during its own run.
            box.OnClick.Remove(Second);
        });
        box.OnClick.Add(Second);

        Click(new Vector2(5, 5));

        Assert.Equal(["first"], log);
    }

    [Fact]
    public void A_check_button_toggles_on_click_and_reports_the_change_but_not_when_set_by_code()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        var check = (UiButton)panel.GetChild("chk")!;
        int changes = 0;
        check.OnChanged.Add(() => changes++);

        Click(CenterOf(check));
        bool afterFirst = check.Selected;
        // Unselecting by code raises no change event, so the two changes counted below come from
        // the two clicks, both of which end in the selected state.
        check.Selected = false;
        Click(CenterOf(check));

        Assert.True(afterFirst);
        Assert.True(check.Selected);
        Assert.Equal(2, changes);
        Assert.Equal("selectedUp", check.GetController("button")!.SelectedPage);
    }

    [Fact]
    public void Roll_over_and_out_follow_the_pointer_without_a_press()
    {
        UiGraph a = Box("a", 0, 0);
        UiGraph b = Box("b", 200, 0);
        var log = new List<string>();
        Record(a, log, UiEventKind.RollOver, UiEventKind.RollOut);
        Record(b, log, UiEventKind.RollOver, UiEventKind.RollOut);

        Root.PointerMove(new Vector2(50, 50));
        // Moving within the same object raises nothing. Crossing to another raises RollOut of the
        // old one before RollOver of the new one, and moving to empty space raises the RollOut
        // alone.
        Root.PointerMove(new Vector2(60, 50));
        Root.PointerMove(new Vector2(250, 50));
        Root.PointerMove(new Vector2(500, 500));

        Assert.Equal(["RollOver a", "RollOut a", "RollOver b", "RollOut b"], log);
    }

    [Fact]
    public void The_drag_agent_carries_data_to_the_object_it_is_dropped_on()
    {
        UiGraph source = Box("source", 0, 0);
        UiGraph target = Box("target", 400, 400);
        source.Draggable = true;
        source.OnDragStart.Add(e =>
        {
            // Refusing the source's own drag keeps it at (0, 0), while the agent takes over the
            // same pointer from within the start event.
            e.PreventDefault();
            Root.DragDrop.StartDrag(source, "ui://TestKit/coin", "payload");
        });
        object? dropped = null;
        target.OnDrop.Add(e => dropped = e.Data);
        // The value is discarded. Reading it here has the package ready before the agent needs the
        // coin url.
        _ = TestKit;

        Root.PointerDown(new Vector2(50, 50));
        Root.PointerMove(new Vector2(100, 100));
        // The agent is taken off its parent again on release, so its state is read in the middle
        // of the drag.
        bool agentShown = Root.DragDrop.IsDragging && Root.DragDrop.Agent.Parent == Root;
        Vector2 agentAt = Root.DragDrop.Agent.Position;
        Root.PointerMove(new Vector2(450, 450));
        Root.PointerUp(new Vector2(450, 450));

        Assert.True(agentShown);
        Assert.Equal(new Vector2(100, 100), agentAt);
        Assert.Equal("payload", dropped);
        Assert.Null(Root.DragDrop.Agent.Parent);
        Assert.Equal(new Vector2(0, 0), source.Position);
    }

    [Fact]
    public void A_text_input_takes_the_keyboard_when_touched_and_keeps_to_its_maximum_length()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        var input = (UiTextInput)panel.GetChild("input")!;
        int changes = 0, submits = 0;
        input.OnChanged.Add(() => changes++);
        input.OnSubmit.Add(() => submits++);

        // Nothing has the focus yet, so this text goes nowhere. The "z" after the click at the far
        // corner is lost in the same way.
        Root.InputText("ignored");
        Click(CenterOf(input));
        Root.InputText("12");
        Root.InputText("3\u00074567");
        Root.InputKey(UiKey.Backspace);
        Root.InputKey(UiKey.Enter);
        Click(new Vector2(740, 1330));
        Root.InputText("z");

        Assert.Equal("123", input.Text);
        // The changes are "12", "1234" and, after Backspace, "123". Enter submits without counting
        // as a change.
        Assert.Equal(3, changes);
        Assert.Equal(1, submits);
        Assert.Null(Root.FocusedInput);
    }

    [Fact]
    public void A_combo_box_opens_its_popup_and_a_pick_selects_the_item()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        var combo = (UiComboBox)panel.GetChild("lang")!;
        var picked = new List<string?>();
        combo.OnChanged.Add(() => picked.Add(combo.Value));

        Click(CenterOf(combo));
        bool opened = combo.IsPopupOpen;
        // The popup has to be fetched while it is open, because the pick closes it.
        UiObject popup = Root.Popups[0];
        var list = (UiList)((UiComponent)popup).GetChild("list")!;
        Click(CenterOf(list.GetChildAt(1)));

        Assert.True(opened);
        Assert.False(combo.IsPopupOpen);
        Assert.Equal(["cn"], picked);
        Assert.Equal(("中文", 1), (combo.Title, combo.SelectedIndex));
    }

    [Fact]
    public void A_touch_outside_closes_the_popup_and_a_touch_on_the_combo_closes_it_without_reopening()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        var combo = (UiComboBox)panel.GetChild("lang")!;

        Click(CenterOf(combo));
        Click(new Vector2(5, 1330));
        bool afterOutside = combo.IsPopupOpen;
        // With the popup already closed by the outside touch, this click opens it again. The next
        // click finds it open and must close it without the same touch opening it anew.
        Click(CenterOf(combo));
        bool reopened = combo.IsPopupOpen;
        Click(CenterOf(combo));

        Assert.False(afterOutside);
        Assert.True(reopened);
        Assert.False(combo.IsPopupOpen);
        // Closing without a pick leaves the value the design starts with.
        Assert.Equal("en", combo.Value);
    }

    [Fact]
    public void A_dragged_object_is_drawn_once_above_every_layer_and_unclipped_until_it_is_released()
    {
        var field = new UiComponent { Name = "field", Overflow = Overflow.Hidden };
        field.SetSize(400, 300);
        Root.AddChild(field);
        UiGraph tank = Box("tank", 100, 100, parent: field);
        tank.Fill = Engine.Color.FromHex("#FF0000");
        tank.Draggable = true;
        UiGraph cover = Box("cover", 100, 400, 200);
        cover.Fill = Engine.Color.FromHex("#0000FF");
        var painter = new RecordingPainter();
        // Reduces the recorded shapes to 1 for the tank and 2 for the cover, recognised by fill.
        // Other shapes are dropped, and a shape drawn twice would show up twice.
        int[] Order() => [.. painter.Of<ShapeDraw>().Select(d => d.Fill == tank.Fill ? 1 : d.Fill == cover.Fill ? 2 : 0).Where(k => k > 0)];

        Root.PointerDown(new Vector2(150, 150));
        Root.PointerMove(new Vector2(160, 300));
        // The drag has moved the tank to (130, 400), below the field's clip edge at 300 and over
        // the cover, so both clipping and layer order matter in this frame.
        Root.PointerMove(new Vector2(180, 450));
        painter.Clear();
        Root.Draw(painter);

        Assert.Equal([2, 1], Order());
        // The tank being the very last call shows that it is drawn after the clips are closed.
        Assert.IsType<ShapeDraw>(painter.Calls[^1]);
        Assert.Equal(0, painter.ClipDepth);

        Root.PointerUp(new Vector2(180, 450));
        // The painter keeps adding to its record, so it is cleared before the second frame.
        // Released, the tank is drawn in its field again and thus before the cover.
        painter.Clear();
        Root.Draw(painter);
        Assert.Equal([1, 2], Order());
    }
}
