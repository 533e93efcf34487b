/*
 * Checks which statistics events the game sends for videos, chapters and levels, and in which
 * order. The constructor creates the ad manager to resolve the fixture's host, and the tests then
 * read what reached it. Video and chapter events all arrive through TJCustomEvent and are read
 * through Events, while levels use host methods of their own and are read from Host.Calls.
 */
namespace Drumlin.Game.Tests.PlatformBridge;

/// <summary>Statistics: the label map, the events of each moment and their order.</summary>
public sealed class GameTJTests : BridgeFixture
{
    // In the game the ad manager comes with the first scene and resolves the host.
    public GameTJTests() => _ = ADManager.Instance;

    private List<object[]> Events => Host.CallsOf(HostMethods.TJCustomEvent);

    [Fact]
    public void The_map_holds_every_rewarded_video_in_order()
    {
        GameTJ.initVideoAdEvents();

        // The keys are compared as a sequence, so a missing, extra or misplaced video fails, not
        // just a wrong label.
        Assert.Equal(AdNames.RewardedVideos, GameTJ.videoAdEvents.Keys);
        Assert.Equal("zorp_AD_revive", GameTJ.videoAdEvents[AdNames.VIDEO_BATTLE_FAIL]);
        Assert.Equal("zorp_AD_level_win", GameTJ.videoAdEvents[AdNames.VIDEO_BATTLE_SUCC]);
    }

    /// <summary>
    /// The last two rows are names outside the map: an interstitial and an empty name get an empty
    /// label instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("sign_mfzs", "zorp_AD_sign")]
    [InlineData("skin", "zorp_AD_skin")]
    [InlineData("double_mfzs", "zorp_AD_double")]
    [InlineData("pause", "")]
    [InlineData("", "")]
    public void Each_video_has_its_label_and_others_an_empty_one(string adName, string label) =>
        Assert.Equal(label, GameTJ.videoAdEventId(adName));

    [Fact]
    public void A_successful_video_sends_completed_then_finish_and_a_failed_one_only_finish()
    {
        GameTJ.VideoAD_Success(AdNames.VIDEO_AMMO_FREE_USE);
        Assert.Equal([["onVideoCompleted", "zorp_AD_box"], ["onVideoFinish", "zorp_AD_box"]], Events);

        // Clearing separates the two outcomes, so the second check sees the failed video's event
        // alone.
        Host.Calls.Clear();
        GameTJ.VideoAD_Fail(AdNames.VIDEO_AMMO_FREE_USE);
        Assert.Equal([["onVideoFinish", "zorp_AD_box"]], Events);
    }

    [Fact]
    public void Show_and_play_send_their_events_and_an_unknown_video_an_empty_label()
    {
        GameTJ.VideoAD_Show(AdNames.VIDEO_SPEED);
        GameTJ.VideoAD_Play("pause");

        // An unknown video is still reported, in the two-argument form with an empty label.
        Assert.Equal([["onVideoShow", "zorp_AD_fast"], ["onVideoPlay", ""]], Events);
    }

    /// <summary>
    /// Null and empty count as the same here. Unlike the video events, a custom event drops the
    /// empty label and sends a single argument.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_custom_event_without_a_label_sends_the_one_argument_form(string? label)
    {
        GameTJ.CustomEvent("tap_buff", label);

        Assert.Equal([["tap_buff"]], Events);
    }

    [Fact]
    public void Chapters_report_the_id_last_entered()
    {
        // No chapter has been entered yet, so this success is reported under "0".
        GameTJ.Chapter_Succ();
        GameTJ.Chapter_Enter(27);
        GameTJ.Chapter_Fail();
        // Reporting a failure does not clear the id, so this success still belongs to chapter 27.
        GameTJ.Chapter_Succ();

        Assert.Equal([["0", "success"], ["27", "fail"], ["27", "success"]], Events);
        Assert.Equal("27", GameTJ.chapterName);
    }

    [Fact]
    public void Levels_are_reported_by_name_with_an_empty_score()
    {
        GameTJ.Level_Enter(12, 3);
        GameTJ.Level_Succ(12, 3);
        GameTJ.Level_Fail(13, 1);

        Assert.Equal([HostMethods.startLevel, HostMethods.finishLevel, HostMethods.failLevel], Host.Calls.Select(c => c.Method));
        // Chapter 12 with level 3 becomes "zorp12_3". The start carries the name alone; finish and
        // fail add an empty second argument.
        Assert.Equal([["zorp12_3"], ["zorp12_3", ""], ["zorp13_1", ""]], Host.Calls.Select(c => c.Args));
    }
}
