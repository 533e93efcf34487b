/*
 * Covers the offline reward window, which is built with an amount of gold and pays it once through
 * the plain button or three times over after a watched video. OfflineRewardWin.openWin holds the
 * window that has not paid yet. Building another one pays out the first before taking its place,
 * so no gold is lost.
 */
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The offline reward window: the plain amount, the tripled amount after a video, and no gold lost to a second window.</summary>
public sealed class OfflineRewardWinTests : WindowFlowTest
{
    private const string Ui = "OfflineRewardWinUI";
    private const string Video = AdNames.VIDEO_OFFLINE_REWARD;

    [Fact]
    public void The_plain_button_shows_and_pays_the_gold_once()
    {
        ulong before = Gold;
        _ = new OfflineRewardWin(12_345);
        Settle();

        // The title is shortened and rounded, 12.345k to 12.35k, but the payment below is the
        // exact amount.
        Assert.Equal("x12.35k", Child<UiButton>(Ui, "btnGet").Title);
        Assert.Equal(0, Controller(Ui, "ad").SelectedIndex);
        Tap(Ui, "btnGet");

        Assert.Equal(before + 12_345, Gold);
        Assert.Null(OfflineRewardWin.openWin);
        AssertClosed(Ui);
        // The balance is read again after the closing, which must not pay a second time.
        Assert.Equal(before + 12_345, Gold);
    }

    /// <summary>
    /// With ads off the press pays at once. With ads on it only asks the host for the video, and
    /// the gold follows the watched result.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_video_pays_three_times_the_gold(bool adsEnabled)
    {
        GameCtrl.isAdEnabled = adsEnabled;
        ulong before = Gold;
        _ = new OfflineRewardWin(1000);
        if (adsEnabled)
            HostHasVideo(Video);
        Settle();

        Assert.Equal(1, Controller(Ui, "ad").SelectedIndex);
        Assert.Equal("x3k", Child<UiButton>(Ui, "btnPlay").Title);
        Tap(Ui, "btnPlay");
        if (adsEnabled)
        {
            Assert.Equal([[Video]], Host.CallsOf(HostMethods.openAd));
            HostFinishes(Video, watched: true);
        }

        Assert.Equal(before + 3000, Gold);
        AssertClosed(Ui);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_plain_button_still_works()
    {
        ulong before = Gold;
        _ = new OfflineRewardWin(500);
        HostHasVideo(Video);
        Settle();

        Tap(Ui, "btnPlay");
        // An unfinished video neither pays nor closes, so the plain amount can still be claimed.
        HostFinishes(Video, watched: false);
        Game.Seconds(0.3);
        Assert.Equal(before, Gold);
        Assert.NotNull(Window(Ui));

        Tap(Ui, "btnGet");
        Assert.Equal(before + 500, Gold);
    }

    [Fact]
    public void Without_a_video_ready_the_video_button_stays_hidden()
    {
        _ = new OfflineRewardWin(500);
        Settle();

        Assert.False(Child<UiButton>(Ui, "btnPlay").Visible);
        // The host was asked about this video exactly once and has given no positive answer.
        Assert.Equal([[Video]], Host.CallsOf(HostMethods.isAdReady));
    }

    [Fact]
    public void A_second_window_first_pays_out_the_one_still_open()
    {
        ulong before = Gold;
        var first = new OfflineRewardWin(700);
        Settle();

        // The first 700 are paid inside this constructor, before a frame runs. The later press
        // adds the second window's 300, which makes 1000 in all.
        var second = new OfflineRewardWin(300);

        Assert.Equal(before + 700, Gold);
        Assert.Same(second, OfflineRewardWin.openWin);
        Settle();
        Assert.True(first.hasDispose);
        Tap(Ui, "btnGet");
        Assert.Equal(before + 1000, Gold);
    }
}
