/*
 * Follows a rewarded-video button from readiness check to reward. A fake host records what the
 * game asks of it, and the tests play the host's replies by passing text such as
 * "box_mfzs_ready_success" to ADManager. Those replies carry a name and a result but no button, so
 * the button itself has to know whether it started the video. Offer builds the button with its
 * effect graph and records both callbacks, which lets a test check how often and with what value
 * each one fired.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Testing;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Events;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.PlatformBridge;

/// <summary>The rewarded-video button in the booted game, with a fake host answering through the ad manager.</summary>
public sealed class VideoButtonTests : IDisposable
{
    /// <summary>
    /// The replies below spell this name out as "box_mfzs" followed by a suffix.
    /// </summary>
    private const string Box = AdNames.VIDEO_AMMO_FREE_USE;

    private readonly FakeHostActivity _host = new();
    private readonly GameHarness _game;

    public VideoButtonTests()
    {
        // Registered before the boot so that the game has this host from its first call on.
        HostActivity.Register(_host);
        _game = GameHarness.Boot(assets => assets.AddTemplate("drumlin/effects/Effect_greenButton", """{ "name": "glow" }"""));
    }

    /// <summary>
    /// The advertisement switch, the toolkit and the registered host are shared static state, so
    /// they are put back for the tests that follow.
    /// </summary>
    public void Dispose()
    {
        GameCtrl.isAdEnabled = true;
        _game.Dispose();
        UiToolkit.Reset();
        HostActivity.Register(null);
    }

    private static bool Muted => GameAudio.inst.isMute;

    [Fact]
    public void Two_live_buttons_of_a_name_both_show_when_ready_and_only_the_clicked_one_grants()
    {
        var first = new Offer(Box);
        var second = new Offer(Box);
        // Each button asks about readiness when it is built, and stays hidden until a reply comes.
        Assert.Equal([[Box], [Box]], _host.CallsOf(HostMethods.isAdReady));
        Assert.False(first.Button.Visible || second.Button.Visible);

        ADManager.Instance.AdCheckCallBack("box_mfzs_ready_success");
        Assert.True(first.Video.isReady && second.Video.isReady);
        Assert.True(first.Button.Visible && second.Button.Visible);
        Assert.Equal([true], first.Ready);
        Assert.Equal([true], second.Ready);

        // A click mutes the game and marks this one button as playing; that mark later decides who
        // is rewarded.
        first.Button.DispatchEvent(UiEventKind.Click);
        Assert.True(Muted);
        Assert.True(first.Video.isAdPlay);
        Assert.False(second.Video.isAdPlay);
        Assert.Equal([[Box]], _host.CallsOf(HostMethods.openAd));

        // Both buttons share the name in this reply, so the playing mark alone keeps the second
        // from granting too.
        ADManager.Instance.VideoCallBack("box_mfzs_video_success");

        Assert.Equal([true], first.Finished);
        Assert.Empty(second.Finished);
        Assert.False(Muted);
        Assert.False(first.Video.isAdPlay);
        // The order is part of the check: one show per button, then play, completed and finish
        // from the clicked one.
        Assert.Equal(
            [["onVideoShow", "zorp_AD_box"], ["onVideoShow", "zorp_AD_box"], ["onVideoPlay", "zorp_AD_box"],
                ["onVideoCompleted", "zorp_AD_box"], ["onVideoFinish", "zorp_AD_box"]],
            _host.CallsOf(HostMethods.TJCustomEvent));
        // Still the two queries made at construction, so finishing a video did not ask again.
        Assert.Equal(2, _host.CallsOf(HostMethods.isAdReady).Count);
    }

    [Fact]
    public void A_result_for_a_button_that_did_not_start_the_video_is_ignored()
    {
        var offer = new Offer(Box);
        ADManager.Instance.AdCheckCallBack("box_mfzs_ready_success");

        // No click came before, so neither result may grant, report or unmute, and the show event
        // stays the only one logged.
        ADManager.Instance.VideoCallBack("box_mfzs_video_success");
        ADManager.Instance.VideoCallBack("box_mfzs_video_fail");

        Assert.Empty(offer.Finished);
        Assert.False(Muted);
        Assert.Equal(["onVideoShow"], _host.CallsOf(HostMethods.TJCustomEvent).Select(a => a[0]));
    }

    [Fact]
    public void A_failed_video_reports_failure_once_and_unmutes()
    {
        var offer = new Offer(Box);
        // Calls the click handler directly, without a readiness reply, which is why no show event
        // appears in the log below.
        offer.Video.onClickMe();

        ADManager.Instance.VideoCallBack("box_mfzs_video_fail");
        // The first failure clears the playing mark, so the repeat finds nothing to end and the
        // callback fires once.
        ADManager.Instance.VideoCallBack("box_mfzs_video_fail");

        Assert.Equal([false], offer.Finished);
        Assert.False(Muted);
        Assert.Equal([["onVideoPlay", "zorp_AD_box"], ["onVideoFinish", "zorp_AD_box"]], _host.CallsOf(HostMethods.TJCustomEvent));
    }

    [Fact]
    public void With_advertisements_off_the_button_is_ready_after_a_tenth_of_a_second_and_grants_at_once()
    {
        // Set before the button is built, because the readiness query it replaces is made at
        // construction.
        GameCtrl.isAdEnabled = false;
        var offer = new Offer(Box);

        // Three frames fall short of the tenth of a second; the four more below pass it.
        _game.Frames(3);
        Assert.False(offer.Button.Visible);
        _game.Frames(4);
        Assert.True(offer.Button.Visible);
        Assert.True(offer.Video.isReady);

        // The reward comes within the click itself, with no reply from the host and no mute left
        // behind.
        offer.Button.DispatchEvent(UiEventKind.Click);

        Assert.Equal([true], offer.Finished);
        Assert.False(Muted);
        Assert.Empty(_host.CallsOf(HostMethods.isAdReady));
        Assert.Empty(_host.CallsOf(HostMethods.openAd));
    }

    [Fact]
    public void A_readiness_failure_hides_the_button()
    {
        var offer = new Offer(Box);
        ADManager.Instance.AdCheckCallBack("box_mfzs_ready_success");

        // A button that is already showing can be withdrawn again, and the callback reports both
        // changes in order.
        ADManager.Instance.AdCheckCallBack("box_mfzs_ready_fail");

        Assert.False(offer.Button.Visible);
        Assert.False(offer.Video.isReady);
        Assert.Equal([true, false], offer.Ready);
    }

    [Fact]
    public void A_host_that_throws_is_survived_and_the_game_waits_muted_for_a_result()
    {
        // Both calls throw, so the constructor and the click each have to survive a failing host.
        _host.On(HostMethods.isAdReady, _ => throw new InvalidOperationException("no network"))
            .On(HostMethods.openAd, _ => throw new InvalidOperationException("no network"));
        var offer = new Offer(Box);

        offer.Video.onClickMe();
        // The failed open does not undo the click: the mute and the playing mark stay until a
        // result arrives.
        Assert.True(Muted);
        Assert.True(offer.Video.isAdPlay);

        ADManager.Instance.VideoCallBack("box_mfzs_video_fail");
        Assert.Equal([false], offer.Finished);
        Assert.False(Muted);
    }

    [Fact]
    public void A_disposed_button_hears_nothing()
    {
        var offer = new Offer(Box);
        offer.Video.onClickMe();
        // Disposed while its video is playing, the state in which a late success would otherwise
        // grant.
        offer.Video.Dispose();

        ADManager.Instance.AdCheckCallBack("box_mfzs_ready_success");
        ADManager.Instance.VideoCallBack("box_mfzs_video_success");

        Assert.Empty(offer.Ready);
        Assert.Empty(offer.Finished);
    }

    [Fact]
    public void A_button_without_a_name_listens_to_the_bare_suffixes_and_takes_a_title()
    {
        var offer = new Offer(null);

        offer.Video.SetTitle("Free");
        ADManager.Instance.AdCheckCallBack("_ready_success");

        // A missing name becomes the empty string, so the full reply text is just the suffix.
        Assert.Equal("", offer.Video.adName);
        Assert.Equal("Free", offer.Button.Title);
        Assert.Equal([true], offer.Ready);
    }

    [Fact]
    public void The_green_effect_grows_a_hundredfold_in_the_buttons_graph()
    {
        var offer = new Offer(Box);

        offer.Video.ShowGreenEffect();
        _game.Frames(3);

        // The effect is created as a scene object and hosted in the graph, so its scale of 100
        // sits on the hosted content and not on the graph.
        var hosted = Assert.IsType<HostedSceneObject>(offer.Effect.Hosted);
        Assert.Equal(AD_VideoButtion.EFFECT_GREEN, hosted.Content.Name);
        Assert.Equal(new Vector3(100f), hosted.Content.Transform.LocalScale);
        Assert.True(offer.Effect.Visible);

        offer.Video.Dispose();
        // The content is checked for destruction after one more frame has run.
        _game.Frames(1);
        Assert.True(hosted.Content.IsDestroyed);
    }

    /// <summary>A button as an offer window embeds it, with a record of what the button reported.</summary>
    private sealed class Offer
    {
        /// <summary>
        /// The effect graph is added before the video button is built around its parent. The two
        /// lists exist by then, since property initializers run before the constructor body, so
        /// their Add methods can serve as callbacks.
        /// </summary>
        public Offer(string? adName)
        {
            Button = new UiButton { Name = "btnVideo" };
            Effect = new UiGraph { Name = "effect" };
            Button.AddChild(Effect);
            Video = new AD_VideoButtion(Button, adName, Finished.Add, Ready.Add);
        }

        public UiButton Button { get; }

        public UiGraph Effect { get; }

        public AD_VideoButtion Video { get; }

        public List<bool> Finished { get; } = [];

        public List<bool> Ready { get; } = [];
    }
}
