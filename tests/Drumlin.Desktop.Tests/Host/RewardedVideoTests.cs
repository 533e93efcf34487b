/*
 * Plays rewarded videos on the desktop host and checks the rule that a started video gives one
 * result: success when its five seconds run out, failure when it is closed early. The tests open
 * videos through ADManager, move time with Frames and Seconds, and read the ordered event list in
 * Heard. Waits after a result make sure that no second event follows. A second class repeats the
 * calls on a host built with noFill, where requests fail and nothing is shown.
 */
using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Desktop.Tests.Host;

/// <summary>Rewarded videos of the desktop host: readiness, the count-down, closing early, one result per video.</summary>
public sealed class RewardedVideoTests : HostFixture
{
    private const string Box = AdNames.VIDEO_AMMO_FREE_USE;
    private const string Sign = AdNames.VIDEO_SIGN_DOUBLE;

    /// <summary>
    /// xUnit builds a new instance for each test, so both names are listened to before any video
    /// opens.
    /// </summary>
    public RewardedVideoTests() => Listen(Box, Sign);

    [Fact]
    public void Readiness_is_answered_once_after_a_short_delay()
    {
        ADManager.Instance.IsAdReady(Box);

        // The checks at 0.4 s and 0.6 s bracket the delay; two more seconds then show that the
        // answer is not repeated.
        Seconds(0.4f);
        Assert.Empty(Heard);

        Seconds(0.2f);
        Assert.Equal(["box_mfzs_ready_success"], Heard);

        Seconds(2f);
        Assert.Single(Heard);
    }

    [Fact]
    public void A_video_watched_to_the_end_succeeds_once()
    {
        ADManager.Instance.OpenAd(Box);
        Frames(1);
        Assert.Equal(Box, HostUnderTest.Ads.Video);
        Assert.Equal(5, HostUnderTest.Ads.VideoCountDown);

        Seconds(3f);
        Assert.Equal(2, HostUnderTest.Ads.VideoCountDown);
        Assert.Empty(Heard);

        // 3 s + 2.1 s passes the five-second end, so the video closes itself and reports success.
        Seconds(2.1f);
        Assert.Equal(["box_mfzs_video_success"], Heard);
        Assert.Null(HostUnderTest.Ads.Video);

        // A click where the button was and a CloseAd from the game both come after the end and
        // must not add a second result.
        Tap(Layout.CloseButton.Center);
        ADManager.Instance.CloseAd(Box);
        Seconds(1f);
        Assert.Single(Heard);
    }

    [Fact]
    public void Closing_the_video_early_fails_it_once_and_the_game_never_sees_the_clicks()
    {
        ADManager.Instance.OpenAd(Box);
        Seconds(1f);

        // This point is off the close button: the video swallows the click and plays on.
        Tap(new Vector2(270, 480));
        Assert.False(Input.PointerPressed);
        Assert.Equal(Box, HostUnderTest.Ads.Video);

        Tap(Layout.CloseButton.Center);
        Assert.Equal(["box_mfzs_video_fail"], Heard);
        Assert.Null(HostUnderTest.Ads.Video);

        // The wait runs past the moment the video would have ended by itself, so a count-down left
        // running would show up as a late success.
        Seconds(5f);
        Tap(Layout.CloseButton.Center);
        Assert.Single(Heard);
        Assert.True(Input.PointerPressed);
    }

    [Fact]
    public void A_press_that_slides_off_the_close_button_does_not_close()
    {
        ADManager.Instance.OpenAd(Box);
        Frames(1);
        Vector2 close = Layout.CloseButton.Center;

        Script.PointerDown(close.X, close.Y);
        // The release lands 200 units left of and below the press, off the button; a press on it
        // alone must not close the video.
        Script.PointerUp(close.X - 200, close.Y + 200);
        Frames(1);

        Assert.Equal(Box, HostUnderTest.Ads.Video);
        Assert.Empty(Heard);
    }

    [Fact]
    public void Escape_closes_the_video_early_instead_of_reaching_the_game()
    {
        ADManager.Instance.OpenAd(Box);
        Frames(1);

        Script.PressKey(Key.Escape);
        Frames(1);

        Assert.False(Input.BackPressed);
        Assert.Equal(["box_mfzs_video_fail"], Heard);
    }

    [Fact]
    public void No_result_arrives_for_a_video_that_was_not_started()
    {
        // With no video open, CloseAd does nothing, and both the click and Escape go through to
        // the game.
        ADManager.Instance.CloseAd(Box);
        Tap(Layout.CloseButton.Center);
        Assert.True(Input.PointerPressed);
        Script.PressKey(Key.Escape);
        Frames(1);
        Assert.True(Input.BackPressed);
        Seconds(6f);

        Assert.Empty(Heard);
    }

    [Fact]
    public void A_second_video_while_one_plays_fails_at_once_and_the_first_goes_on()
    {
        ADManager.Instance.OpenAd(Box);
        Seconds(1f);
        ADManager.Instance.OpenAd(Sign);
        Frames(1);
        Assert.Equal(["sign_mfzs_video_fail"], Heard);

        // The first video has already played for about 1 s, so 4.1 s more takes it past its end;
        // the refused one has not restarted its count-down.
        Seconds(4.1f);
        Assert.Equal(["sign_mfzs_video_fail", "box_mfzs_video_success"], Heard);
    }

    [Fact]
    public void The_video_keeps_real_time_while_the_game_is_paused()
    {
        // Game time stands still at scale 0, so the success below can only come from a clock that
        // ignores the scale.
        GameTime.TimeScale = 0f;
        ADManager.Instance.OpenAd(Box);

        Seconds(5.1f);

        Assert.Equal(["box_mfzs_video_success"], Heard);
    }
}

/// <summary>The host without fill (<c>--no-ads</c>): nothing is ever ready and nothing shows.</summary>
public sealed class NoFillTests() : HostFixture(noFill: true)
{
    [Fact]
    public void Nothing_is_ready_a_video_fails_at_once_and_nothing_shows()
    {
        Listen(AdNames.VIDEO_SPEED, AdNames.PLAQUE_LEVEL_WIN);

        ADManager.Instance.IsAdReady(AdNames.VIDEO_SPEED);
        ADManager.Instance.OpenAd(AdNames.VIDEO_SPEED);
        ADManager.Instance.OpenAd(AdNames.PLAQUE_LEVEL_WIN);
        ADManager.Instance.OpenAd(AdNames.BANNER_BANNER);
        AndroidManager.OpenAdYuanSheng(AdNames.YUANS_BATTLE_RESULT, 100, 100, 0, 0);
        Frames(1);
        // The video's failure is immediate while the readiness answer waits for its delay. The
        // interstitial was listened to as well, yet raises no event.
        Assert.Equal(["fast_mfzs_video_fail"], Heard);

        Seconds(1f);
        Assert.Equal(["fast_mfzs_video_fail", "fast_mfzs_ready_fail"], Heard);
        Assert.False(HostUnderTest.Ads.CoversGame);
        Assert.Null(HostUnderTest.Ads.Banner);
        Assert.Empty(HostUnderTest.Ads.NativeAreas);
    }
}
