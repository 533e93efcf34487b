/*
 * Exercises the debug tools window, which lives on the top layer. The constructor enables the
 * tools, attaches them to the main screen's level display and clicks it, so every test begins with
 * the window open. Children are pressed by full path, because the base class's Tap and Child
 * search only the window layer. A chosen chapter is read back from the static fields of GameTest.
 */
using Drumlin.Toolkit.Input;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The debug tools: opened by a click on their target, adding amounts, choosing a chapter by hand.</summary>
public sealed class TestWinTests : WindowFlowTest
{
    private const string Path = LayerManager.Top + "/" + TestWin.ComponentName + "/win/";

    public TestWinTests()
    {
        Game.Frames(2);
        GameTest.isEnabled = true;
        // Attaches to the same target twice; a single click must still open a single window, which
        // the first test counts.
        _ = new _Test(Game.Find("Sprite/MainUI/level"));
        _ = new _Test(Game.Find("Sprite/MainUI/level"));
        Game.Click("Sprite/MainUI/level");
        Settle();
    }

    [Fact]
    public void One_click_on_the_target_opens_one_window()
    {
        Assert.Equal(1, LayerManager.ChildCount(LayerManager.Top));
        Assert.NotNull(Game.Find(Path + "addGoldDiam"));
    }

    /// <summary>
    /// The page picks the amount and the button picks the currency: page 0 is a thousand, page 1 a
    /// million and page 3 a million million, which needs 64 bits.
    /// </summary>
    [Theory]
    [InlineData(0, "btnAddGold", 1_000UL, 0UL)]
    [InlineData(1, "btnAddGold", 1_000_000UL, 0UL)]
    [InlineData(3, "btnAddDiam", 0UL, 1_000_000_000_000UL)]
    public void The_chosen_amount_is_added_with_a_tip(int page, string button, ulong gold, ulong diamonds)
    {
        ulong goldBefore = Gold;
        ulong diamondsBefore = Diamonds;

        Game.Click(Path + "addGoldDiam/amount" + page);
        Game.Click(Path + "addGoldDiam/" + button);

        Assert.Equal(goldBefore + gold, Gold);
        Assert.Equal(diamondsBefore + diamonds, Diamonds);
        Assert.NotNull(Game.Find(LayerManager.Top + "/" + TipFloatWin.ComponentName));
    }

    [Theory]
    [InlineData("", 0, true)]
    [InlineData("abc", 0, true)]
    [InlineData("0", 0, true)]
    [InlineData("3", 3, false)]
    public void A_typed_chapter_id_is_taken_when_valid_and_otherwise_reset_with_a_tip(string typed, int id, bool tip)
    {
        var input = Assert.IsType<UiTextInput>(Game.Find(Path + "selectChapter/input"));
        Game.Click(Path + "selectChapter/chk");
        if (typed.Length == 0)
        {
            // Typing an empty string would edit nothing, so a digit is put in and deleted by key
            // to empty the field.
            input.Text = "5";
            input.PressKey(UiKey.Backspace);
        }
        else
        {
            input.Text = "";
            input.TypeText(typed);
        }
        // Checked before OK is pressed, so the tip has to come from the typing itself.
        Assert.Equal(tip, Game.Find(LayerManager.Top + "/" + TipFloatWin.ComponentName) is not null);

        Game.Click(Path + "selectChapter/btnOK");

        Assert.Equal(id, GameTest.selectedChapterId);
        Assert.Equal(id != 0, GameTest.isSelectedChapter);
    }

    [Fact]
    public void Stepping_and_saving_select_the_chapter_for_the_battle()
    {
        var input = Assert.IsType<UiTextInput>(Game.Find(Path + "selectChapter/input"));
        Assert.Equal("0", input.Text);
        input.Text = "";
        input.TypeText("1");
        // Starting from 1, the steps must run 1, 2, 3: the left press stays at 1, since a drop to
        // 0 would end at 2.
        Game.Click(Path + "selectChapter/btnLeft");
        Game.Click(Path + "selectChapter/btnRight");
        Game.Click(Path + "selectChapter/btnRight");
        Game.Click(Path + "selectChapter/chk");
        Game.Click(Path + "selectChapter/btnOK");

        Assert.Equal("3", input.Text);
        Assert.True(GameTest.isSelectedChapter);
        Assert.Equal(3, GameTest.selectedChapterId);
    }

    [Fact]
    public void The_close_button_closes_the_tools()
    {
        Game.Click(Path + "btnClose");
        // The window goes only after its closing animation, so time must pass before the layer is
        // counted.
        Game.Seconds(0.3);

        Assert.Equal(0, LayerManager.ChildCount(LayerManager.Top));
    }
}
