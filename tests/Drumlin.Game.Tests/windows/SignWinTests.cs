/*
 * Runs the sign-in window inside the booted game and checks what it pays and how it draws the
 * seven days. Each test sets the shared PlayerSignIn state before building a SignWin, because the
 * window's reward and tiles follow from that state. Settle then lets the opening finish, so that
 * Tap can press a button by name and confirm where the press landed. Payments are read as a
 * difference in Diamonds, while Tiles, Borders and GotPages turn the calendar into plain arrays to
 * compare.
 */
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The sign-in window: today's reward, the video reward instead of it, the calendar's tiles and their pop-in.</summary>
public sealed class SignWinTests : WindowFlowTest
{
    private const string Ui = "SignWinUI";
    private const string Video = AdNames.VIDEO_SIGN_DOUBLE;

    private static PlayerSignIn SignIn => PlayerSignIn.inst;

    [Theory]
    [InlineData(0, 20u)]
    [InlineData(3, 50u)]
    [InlineData(6, 80u)]
    public void Signing_in_pays_the_days_diamonds_and_moves_to_the_next_day(int daysSigned, uint reward)
    {
        // The count of days signed also serves as the zero-based index of the day on offer: 0
        // gives x20, 3 gives x50 and 6 gives x80.
        SignIn.signedDayCount = daysSigned;
        ulong before = Diamonds;
        _ = new SignWin();
        Settle();
        Assert.Equal("x" + reward, Child<UiButton>(Ui, "btnGet").Title);

        Tap(Ui, "btnGet");

        Assert.Equal(before + reward, Diamonds);
        Assert.True(SignIn.signedToday);
        Assert.Equal(daysSigned + 1, SignIn.signedDayCount);
        AssertClosed(Ui);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_video_pays_the_larger_reward_instead_of_the_plain_one(bool adsEnabled)
    {
        GameCtrl.isAdEnabled = adsEnabled;
        SignIn.signedDayCount = 1;
        ulong before = Diamonds;
        _ = new SignWin();
        if (adsEnabled)
            HostHasVideo(Video);
        Settle();
        Assert.Equal(1, Controller(Ui, "ad").SelectedIndex);
        // With one day signed the plain reward is the second tile's x30, so the video pays 60 in
        // its place, not 30 + 60 = 90.
        Assert.Equal("x60", Child<UiButton>(Ui, "btnPlay").Title);

        Tap(Ui, "btnPlay");
        // With advertisements off the tap alone pays; with them on the host must report the video
        // watched to the end.
        if (adsEnabled)
            HostFinishes(Video, watched: true);

        Assert.Equal(before + 60, Diamonds);
        Assert.Equal(2, SignIn.signedDayCount);
        AssertClosed(Ui);
    }

    [Fact]
    public void A_second_press_while_the_window_shrinks_pays_nothing_more()
    {
        ulong before = Diamonds;
        var window = new SignWin();
        Settle();

        Tap(Ui, "btnGet");
        // Dispatches the click on the button itself, bypassing the pointer, so it arrives even
        // though the window is already closing.
        Child<UiButton>(Ui, "btnGet").DispatchEvent(Toolkit.Events.UiEventKind.Click);

        Assert.Equal(before + 20, Diamonds);
        Assert.True(window.IsClosing);
    }

    [Fact]
    public void After_todays_sign_in_the_window_offers_nothing_and_marks_the_day_just_taken()
    {
        SignIn.signedDayCount = 2;
        SignIn.DoSignIn();
        // Read after DoSignIn, so the final comparison covers only what the window itself might
        // pay.
        ulong before = Diamonds;
        var window = new SignWin();
        // A ready video is announced, so the disabled play button below can't be put down to a
        // missing one.
        HostHasVideo(Video);
        Settle();

        Assert.Equal((0u, 0u), (window.reward, window.rewardBuyAd));
        Assert.Equal(1, Controller(Ui, "signedToday").SelectedIndex);
        Assert.Equal(0, Controller(Ui, "ad").SelectedIndex);
        Assert.False(Child<UiButton>(Ui, "btnPlay").Enabled);
        // DoSignIn raised the count from 2 to 3, and the border marks index 3 - 1 = 2, the day
        // just taken.
        Assert.Equal([false, false, true, false, false, false, false], Borders());
        Assert.Equal([1, 1, 1, 0, 0, 0, 0], GotPages());

        Tap(Ui, "btnClose");
        Assert.Equal(before, Diamonds);
        AssertClosed(Ui);
    }

    /// <summary>
    /// While today is open the border sits at the count (6 gives tile 6); once signed it sits one
    /// lower (7 gives tile 6).
    /// </summary>
    [Theory]
    [InlineData(6, false, new[] { 1, 1, 1, 1, 1, 1, 0 }, 6)]
    [InlineData(7, true, new[] { 1, 1, 1, 1, 1, 1, 1 }, 6)]
    [InlineData(0, false, new[] { 0, 0, 0, 0, 0, 0, 0 }, 0)]
    public void The_tiles_show_the_days_taken_and_todays_tile(int daysSigned, bool signedToday, int[] got, int border)
    {
        SignIn.signedDayCount = daysSigned;
        SignIn.signedToday = signedToday;
        _ = new SignWin();
        Settle();

        Assert.Equal(got, GotPages());
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == border).ToArray(), Borders());
        Assert.Equal(["x20", "x30", "x40", "x50", "x60", "x60", "x80"], Tiles().Select(t => ((UiText)t.GetChild("amount")!).Text));
        Assert.Equal(Enumerable.Range(0, 7), Tiles().Select(t => t.GetController("day")!.SelectedIndex));
    }

    [Fact]
    public void The_tiles_pop_in_one_after_another_and_the_window_counts_as_shown()
    {
        Assert.False(SignWin.showed);
        _ = new SignWin();
        Assert.True(SignWin.showed);
        // No frame has run since the constructor, so the tiles must already start at scale zero.
        Assert.All(Tiles(), t => Assert.Equal(0f, t.ScaleX));

        Game.Seconds(0.25);
        float[] early = Tiles().Select(t => t.ScaleX).ToArray();
        Assert.True(early[0] > 0 && early[6] == 0, "the first tiles start before the last");

        Game.Seconds(1.2);
        Assert.All(Tiles(), t => Assert.Equal(1f, t.ScaleX, 3));
    }

    /// <summary>
    /// Looks the tiles up anew on each call and fails if one is missing, so it works only while the
    /// window is open.
    /// </summary>
    private List<UiComponent> Tiles() =>
        Enumerable.Range(0, 7).Select(i => Child<UiComponent>(Ui, "day" + i)).ToList();

    private bool[] Borders() => Tiles().Select(t => t.GetChild("border")!.Visible).ToArray();

    private int[] GotPages() => Tiles().Select(t => t.GetController("got")!.SelectedIndex).ToArray();
}
