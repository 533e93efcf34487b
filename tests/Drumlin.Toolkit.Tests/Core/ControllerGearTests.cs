/*
 * Exercises controllers, which hold a selected page, and the gears that turn that page into
 * property values on objects. Some tests use bare controllers to pin down change events, page
 * lookup and rejected selections. Others load package components and check the effect on their
 * children, including nested components that have a controller of their own. The last one drives a
 * button's controller through pointer events sent to the root.
 */
using System.Numerics;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;

namespace Drumlin.Toolkit.Tests.Core;

public class ControllerGearTests : ToolkitTest
{
    [Theory]
    [InlineData("idle", false, 20f, 1f, false, true)]
    [InlineData("busy", true, 100f, 1f, false, true)]
    [InlineData("done", true, 20f, 0.5f, true, false)]
    public void Gears_follow_the_selected_page(string page, bool markShown, float titleX, float markAlpha, bool markGrayed, bool markTouchable)
    {
        UiComponent panel = Show<UiComponent>("Panel");
        UiController state = panel.GetController("state")!;
        UiObject mark = panel.GetChild("busyMark")!;

        // Going through "busy" first makes the other two cases prove that a gear also undoes its
        // effect, not just that the initial state was right. For the "busy" case itself the second
        // selection is a repeat.
        state.SelectedPage = "busy";
        state.SelectedPage = page;

        Assert.Equal(markShown, mark.IsShown);
        Assert.Equal(titleX, panel.GetChild("title")!.X);
        Assert.Equal((markAlpha, markGrayed, markTouchable), (mark.Alpha, mark.Grayed, mark.Touchable));
        // The page hides the mark through IsShown; the object's own Visible flag has to stay true
        // on the pages that hide it too.
        Assert.True(mark.Visible);
    }

    [Fact]
    public void Changed_is_raised_once_per_real_change_with_the_previous_index_kept()
    {
        var c = new UiController("c", ["a", "b", "c"]);
        var seen = new List<(int, int)>();
        c.Changed += ctrl => seen.Add((ctrl.PreviousIndex, ctrl.SelectedIndex));

        // Starting from index 0, this gives (0, 2). The repeat on the next line gives nothing, and
        // page "b" gives (2, 1).
        c.SelectedIndex = 2;
        c.SelectedIndex = 2;
        c.SelectedPage = "b";
        // A silent selection adds no entry to the list but still moves the state, so the previous
        // index becomes 1.
        c.Select(0, notify: false);

        Assert.Equal([(0, 2), (2, 1)], seen);
        Assert.Equal(("a", 1), (c.SelectedPage, c.PreviousIndex));
    }

    /// <summary>
    /// Three pages allow the indices 0 to 2, so these values lie just outside either end. An
    /// unknown page name must be ignored in the same way, without an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_index_out_of_range_changes_nothing(int index)
    {
        var c = new UiController("c", ["a", "b", "c"]);
        c.SelectedIndex = 1;

        c.SelectedIndex = index;
        c.SelectedPage = "zzz";

        Assert.Equal(1, c.SelectedIndex);
    }

    [Fact]
    public void Page_indices_are_found_by_name_or_by_digits()
    {
        var c = new UiController("c", ["up", "down"]);

        // "1" is no page name, so it is read as an index; "2" is past the last of two pages and
        // yields -1, as an unknown name does.
        Assert.Equal((1, 1, -1, -1), (c.GetPageIndex("down"), c.GetPageIndex("1"), c.GetPageIndex("2"), c.GetPageIndex("left")));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void A_lang_controller_page_shows_one_language_in_nested_components(int page, bool chinese, bool english)
    {
        UiComponent panel = Show<UiComponent>("Panel");

        // The selection is made on the panel, yet langBox has a separate "lang" controller, so the
        // call has to reach down the tree for the texts to switch.
        panel.SelectPageInTree("lang", page);

        var box = (UiComponent)panel.GetChild("langBox")!;
        Assert.Equal(page, box.GetController("lang")!.SelectedIndex);
        Assert.Equal(chinese, box.GetChild("cnText")!.IsShown);
        Assert.Equal(english, box.GetChild("enText")!.IsShown);
    }

    [Fact]
    public void Gears_made_in_code_keep_the_object_value_for_pages_without_their_own()
    {
        var owner = new UiComponent();
        var c = new UiController("c", ["a", "b"]);
        owner.AddController(c);
        var child = new UiText { Text = "base" };
        child.SetXY(5, 5);
        owner.AddChild(child);
        var xy = new GearXY(child, c);
        // Only page 1 gets values. Page 0 has none, so returning to it must bring back the
        // position and text the child had before the gears were set.
        xy.SetValue(1, new Vector2(50, 60));
        var text = new GearText(child, c);
        text.SetValue(1, "second");
        child.SetGear(xy);
        child.SetGear(text);

        c.SelectedIndex = 1;
        Vector2 onB = child.Position;
        string textOnB = child.Text;
        c.SelectedIndex = 0;

        Assert.Equal((new Vector2(50, 60), "second"), (onB, textOnB));
        Assert.Equal((new Vector2(5, 5), "base"), (child.Position, child.Text));
        // A gear is bound to the object it was built for; giving it to another object is refused.
        Assert.Throws<ArgumentException>(() => new UiText().SetGear(new GearXY(child, c)));
    }

    [Fact]
    public void A_button_controller_shows_down_while_pressed_and_disabled_when_off()
    {
        UiButton button = Show<UiButton>("Button");
        UiController states = button.GetController("button")!;

        Root.PointerDown(CenterOf(button));
        // The page is copied after each step because the next step overwrites it. Releasing leaves
        // the pointer on the button, hence "over"; only moving away brings back "up".
        string whilePressed = states.SelectedPage!;
        float bgAlphaPressed = button.GetChild("bg")!.Alpha;
        Root.PointerUp(CenterOf(button));
        string afterRelease = states.SelectedPage!;
        Root.PointerMove(new System.Numerics.Vector2(700, 1300));
        string afterLeaving = states.SelectedPage!;
        button.Enabled = false;

        Assert.Equal(("down", 0.8f, "over", "up"), (whilePressed, bgAlphaPressed, afterRelease, afterLeaving));
        Assert.Equal("disabled", states.SelectedPage);
        Assert.True(button.Grayed);
        Assert.False(button.Touchable);
    }
}
