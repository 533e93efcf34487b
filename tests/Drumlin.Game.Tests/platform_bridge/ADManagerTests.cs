/*
 * Runs the ad manager inside a booted game, with a recording host in place of the phone. The
 * constructor registers the host, boots the game and clears the calls made at start, so a test
 * begins with an empty record. Requests go out through ADManager.Instance and are checked in
 * _host.Calls. Answers come in through VideoCallBack and AdCheckCallBack and are checked as events
 * in _events and as the volume of the playing music. Host, platform and screen size are static
 * state that outlives a test, so Dispose puts them back.
 */
using Drumlin.Engine;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.PlatformBridge;

/// <summary>The ad manager in the booted game: one instance, routing to the host, host answers as events and audio switches.</summary>
public sealed class ADManagerTests : IDisposable
{
    private readonly FakeHostActivity _host = new();
    private readonly List<string> _events = [];
    private readonly GameHarness _game;

    public ADManagerTests()
    {
        // The host must be registered before the boot, because it is looked up as the manager
        // comes up and a later registration is not noticed.
        HostActivity.Register(_host);
        // The sound gives the scene music to play; MusicVolume needs exactly one playing voice to
        // read.
        _game = GameHarness.Boot(assets => assets.AddSound("bgm"));
        _game.Frames(3);
        // The icon manager of the main scene asks for its icons at start; the requests under test come after.
        _host.Calls.Clear();
    }

    public static TheoryData<string, string, object[]> Requests => new()
    {
        { "OpenAd", HostMethods.openAd, ["box_mfzs"] },
        { "CloseAd", HostMethods.closeAd, ["banner"] },
        { "IsAdReady", HostMethods.isAdReady, ["sign_mfzs"] },
        { "ShockPhone", HostMethods.ShockPhone, [] },
        { "TJCustomEvent1", HostMethods.TJCustomEvent, ["tap_buff"] },
        { "TJCustomEvent2", HostMethods.TJCustomEvent, ["1", "success"] },
        { "OpenFeedback", HostMethods.OpenFeedback, [] },
        { "OpenAdYuanSheng", HostMethods.openAdYuanSheng, ["yuans", 1, 2, 3, 4] },
    };

    public void Dispose()
    {
        // The game goes first, while its host is still registered; then the statics that single
        // tests change return to the values other tests expect.
        _game.Dispose();
        HostActivity.Register(null);
        HostActivity.Platform = BridgePlatform.Android;
        Host.SetScreenSize(540, 960);
    }

    [Fact]
    public void The_scene_manager_is_the_only_one_and_outlives_scene_loads()
    {
        ADManager first = ADManager.Instance;
        Assert.True(ADManager.isExist);
        Assert.Same(SceneManager.KeptScene, first.SceneObject.Scene);

        Assert.True(SceneManager.LoadScene("Drumlin_Battle2"));
        // Adding the behaviour is enough to trigger the duplicate check: the copy is destroyed at
        // once, with no frame run in between.
        var copy = new SceneObject("ADManager").AddBehaviour<ADManager>();

        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Same(first, ADManager.Instance);
        Assert.False(first.SceneObject.IsDestroyed);
        // The copy is gone and the survivor lives in the kept scene, so a search of the current
        // scene finds neither.
        Assert.Null(_game.Scene.Find("ADManager"));
    }

    [Fact]
    public void A_destroyed_manager_makes_way_for_a_new_one_that_resolves_the_host()
    {
        ADManager first = ADManager.Instance;
        // Destroying at once matters here, since isExist is read on the next line without a frame
        // in between.
        first.SceneObject.DestroyImmediate();
        Assert.False(ADManager.isExist);

        // Reading Instance with no manager alive creates one, and the request below reaches the
        // host only if that new one resolved it again.
        ADManager next = ADManager.Instance;
        next.OpenAd("box_mfzs");

        Assert.NotSame(first, next);
        Assert.False(next.SceneObject.IsDestroyed);
        Assert.Equal(["box_mfzs"], Assert.Single(_host.CallsOf(HostMethods.openAd)));
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_reach_the_host_by_method_name(string request, string method, object[] args)
    {
        Send(request);

        // Single also proves that a request causes no second call; the arguments are then compared
        // in order, with an empty array for calls that take none.
        var call = Assert.Single(_host.Calls);
        Assert.Equal(method, call.Method);
        Assert.Equal(args, call.Args);
    }

    [Theory]
    [InlineData(BridgePlatform.IOS)]
    [InlineData(BridgePlatform.Other)]
    public void Other_platforms_do_not_call_the_phone_host(BridgePlatform platform)
    {
        // The platform changes after the boot with the host already resolved, so the silence must
        // come from a check made at the time of the call.
        HostActivity.Platform = platform;

        foreach (object[] row in Requests)
            Send((string)row[0]);
        // The adapter is not in the table because it computes its arguments, so it is called
        // separately.
        ADManager.Instance.NativeADAdapter("yuans", 600, 400, 20, 700, 640, 1136);

        Assert.Empty(_host.Calls);
    }

    [Fact]
    public void A_native_area_in_UI_units_opens_at_whole_screen_pixels()
    {
        Host.SetScreenSize(1080, 1920);

        ADManager.Instance.NativeADAdapter("yuans", 600, 400, 20, 700, 640, 1136);

        // Widths and x scale by 1080/640, heights and y by 1920/1136, and fractions are dropped:
        // 600 gives 1012.5, so 1012; 400 gives 676.06, so 676; 20 gives 33.75, so 33; 700 gives
        // 1183.1, so 1183.
        Assert.Equal(["yuans", 1012, 676, 33, 1183], Assert.Single(_host.CallsOf(HostMethods.openAdYuanSheng)));
    }

    /// <summary>
    /// The UI size is the divisor of the scaling, so zero and negative sizes are both refused, and
    /// one bad side is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 1136)]
    [InlineData(640, -1)]
    public void A_native_area_of_an_empty_UI_is_not_opened(int uiWidth, int uiHeight)
    {
        ADManager.Instance.NativeADAdapter("yuans", 600, 400, 20, 700, uiWidth, uiHeight);

        Assert.Empty(_host.Calls);
    }

    /// <summary>
    /// The seven success answers listed with true mute. The sign-in success, a failure and even a
    /// readiness answer sent through this callback unmute.
    /// </summary>
    [Theory]
    [InlineData("level_win_video_success", true)]
    [InlineData("level_fail_video_success", true)]
    [InlineData("exit_game_video_success", true)]
    [InlineData("game_fail_video_success", true)]
    [InlineData("game_win_video_success", true)]
    [InlineData("game_in_video_success", true)]
    [InlineData("game_out_video_success", true)]
    [InlineData("sign_mfzs_video_success", false)]
    [InlineData("level_win_video_fail", false)]
    [InlineData("box_mfzs_ready_success", false)]
    public void A_video_answer_is_dispatched_then_mutes_or_unmutes_the_scene(string answer, bool muted)
    {
        EventManager.GetInstance.AddEventListener(answer, _ => _events.Add(answer));
        // Starting from the opposite state makes the check count: an answer that left the audio
        // untouched would fail.
        SetSceneMute(!muted);

        ADManager.Instance.VideoCallBack(answer);

        Assert.Equal([answer], _events);
        Assert.Equal(muted, MusicVolume() == 0f);
    }

    [Fact]
    public void The_video_of_the_victory_window_mutes_and_the_sign_in_video_unmutes()
    {
        float heard = MusicVolume();
        // Without this check a silent start would let the final comparison pass with nothing
        // unmuted.
        Assert.True(heard > 0f);

        ADManager.Instance.VideoCallBack("level_win_video_success");
        Assert.Equal(0f, MusicVolume());

        ADManager.Instance.VideoCallBack("sign_mfzs_video_success");
        Assert.Equal(heard, MusicVolume());
    }

    [Fact]
    public void A_readiness_answer_is_dispatched_and_leaves_the_audio_alone()
    {
        EventManager.GetInstance.AddEventListener("box_mfzs_ready_success", _ => _events.Add("ready"));
        // Muted first, because this same answer would unmute if it went through VideoCallBack; the
        // volume staying at zero shows the two callbacks differ.
        ADManager.Instance.SoundMute();

        ADManager.Instance.AdCheckCallBack("box_mfzs_ready_success");

        Assert.Equal(["ready"], _events);
        Assert.Equal(0f, MusicVolume());
    }

    [Theory]
    [InlineData(true, new[] { HostMethods.isSupportExit, HostMethods.openExitGame, HostMethods.openAd })]
    // Without the host's dialog the game's own exit window opens, showing the exit advertisement.
    [InlineData(false, new[] { HostMethods.isSupportExit, HostMethods.openAd })]
    public void The_back_key_asks_the_host_for_its_exit_dialog(bool hostHasExitDialog, string[] expected)
    {
        _host.On(HostMethods.isSupportExit, _ => hostHasExitDialog);

        _game.PressKey(Key.Escape);

        // The sequence is compared whole, so the question must come first and openExitGame must be
        // missing when the host answers false.
        Assert.Equal(expected, _host.Calls.Select(c => c.Method));
        // Both ways of leaving show the same exit advertisement.
        Assert.Equal(["exit_game"], _host.CallsOf(HostMethods.openAd)[0]);
    }

    private static void SetSceneMute(bool muted)
    {
        if (muted)
            ADManager.Instance.SoundMute();
        else
            ADManager.Instance.SoundOpen();
    }

    /// <summary>
    /// Fails unless exactly one voice is playing, so a test that adds another sound cannot use it
    /// as it stands.
    /// </summary>
    private float MusicVolume() => Assert.Single(_game.Audio.PlayingVoices).Volume;

    /// <summary>
    /// Maps a row name of Requests to a real call. The arguments here must equal those in the
    /// table, and a row without a case throws instead of passing unnoticed.
    /// </summary>
    private static void Send(string request)
    {
        ADManager ad = ADManager.Instance;
        switch (request)
        {
            case "OpenAd": ad.OpenAd("box_mfzs"); break;
            case "CloseAd": ad.CloseAd("banner"); break;
            case "IsAdReady": ad.IsAdReady("sign_mfzs"); break;
            case "ShockPhone": ad.ShockPhone(); break;
            case "TJCustomEvent1": ad.TJCustomEvent("tap_buff"); break;
            case "TJCustomEvent2": ad.TJCustomEvent("1", "success"); break;
            case "OpenFeedback": ad.OpenFeedback(); break;
            case "OpenAdYuanSheng": ad.OpenAdYuanSheng("yuans", 1, 2, 3, 4); break;
            default: throw new ArgumentOutOfRangeException(nameof(request), request, null);
        }
    }
}
