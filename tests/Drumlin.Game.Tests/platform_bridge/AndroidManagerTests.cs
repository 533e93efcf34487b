/*
 * Checks the static layer that turns each game operation into a named host call. The fixture
 * registers a host but leaves it unresolved: AndroidManager.Init is what picks it up, so tests
 * that expect calls run Init first and the others leave it out. Two tables drive the cases, one
 * for questions with their fallback answers and one for operations with their arguments. Ask and
 * Call translate the table rows into real method calls.
 */
namespace Drumlin.Game.Tests.PlatformBridge;

/// <summary>The host calls by method name, and what they answer when no host is resolved.</summary>
public sealed class AndroidManagerTests : BridgeFixture
{
    /// <summary>
    /// One row per question, with the exact value returned when the host gives no usable answer.
    /// The same rows serve the unresolved host and the answer of the wrong type.
    /// </summary>
    public static TheoryData<string, object> DefaultAnswers => new()
    {
        { HostMethods.isSupportExit, false },
        { HostMethods.GetIconCount, 0 },
        { HostMethods.GetIconURL, "the iconURL is null..." },
        { HostMethods.getGiftCtrlFlagUse, 0 },
        { HostMethods.GetObjId, "获取为空项目id" },
        { HostMethods.SceneIndex, "1" },
        { HostMethods.isMoreGameBtn, false },
        { HostMethods.isAdBeOpenInLevel, false },
    };

    /// <summary>
    /// Operation name, expected host method and expected arguments. The names are keys for Call;
    /// TJCustomEvent has two of them because its one-argument and two-argument forms share a host
    /// method.
    /// </summary>
    public static TheoryData<string, string, object[]> Calls => new()
    {
        { "OpenAd", HostMethods.openAd, ["box_mfzs"] },
        { "CloseAd", HostMethods.closeAd, ["banner"] },
        { "IsAdReady", HostMethods.isAdReady, ["sign_mfzs"] },
        { "ShockPhone", HostMethods.ShockPhone, [] },
        { "TJCustomEvent1", HostMethods.TJCustomEvent, ["tap_buff"] },
        { "TJCustomEvent2", HostMethods.TJCustomEvent, ["onVideoShow", "zorp_AD_box"] },
        { "OpenFeedback", HostMethods.OpenFeedback, [] },
        { "OpenAdYuanSheng", HostMethods.openAdYuanSheng, ["yuans", 300, 200, 10, 20] },
        { "OpenExitGame", HostMethods.openExitGame, [] },
        { "ApplicationExit", HostMethods.ApplicationExit, [] },
        { "StartLevel", HostMethods.startLevel, ["zorp3_1"] },
        { "FinishLevel", HostMethods.finishLevel, ["zorp3_1", ""] },
        { "FailLevel", HostMethods.failLevel, ["zorp3_1", "12"] },
        { "OnIconClicked", HostMethods.OnIconClicked, [2] },
        { "OpenActivity", HostMethods.openActivity, [] },
        { "OpenActivityNotice", HostMethods.openActivityNotice, [] },
        { "OpenRank", HostMethods.openRank, [] },
        { "OpenUserAgreement", HostMethods.openUserAgreement, [] },
        { "OpenMoreGame", HostMethods.openMoreGame, [] },
        { "FinishName", HostMethods.finishName, ["drumlin"] },
    };

    [Theory]
    [MemberData(nameof(DefaultAnswers))]
    public void Without_a_resolved_host_questions_get_their_defaults(string method, object expected)
    {
        Assert.Equal(expected, Ask(method));
        // The host is registered, yet it records nothing because Init has not run; the default
        // comes from the manager itself.
        Assert.Empty(Host.Calls);
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_operation_calls_its_host_method_with_its_arguments(string operation, string method, object[] args)
    {
        // Init must come after the registration done by the fixture and before the operation.
        AndroidManager.Init();

        Call(operation);

        var call = Assert.Single(Host.Calls);
        Assert.Equal(method, call.Method);
        Assert.Equal(args, call.Args);
    }

    [Fact]
    public void Without_a_resolved_host_calls_are_skipped()
    {
        // Running the whole table without Init shows that an unresolved host makes each operation
        // do nothing instead of throwing.
        foreach (object[] row in Calls)
            Call((string)row[0]);

        Assert.Empty(Host.Calls);
    }

    [Fact]
    public void Questions_pass_the_host_answers_and_their_arguments()
    {
        // On returns the host, so the answers chain; they are looked up at the time of the call
        // and could also be set after Init.
        Host.On(HostMethods.isSupportExit, _ => true)
            .On(HostMethods.GetIconCount, _ => 4)
            .On(HostMethods.GetIconURL, args => $"icons/{args[0]}.png")
            .On(HostMethods.isAdBeOpenInLevel, args => args is ["level_win", 7]);
        AndroidManager.Init();

        Assert.True(AndroidManager.IsSupportExit());
        Assert.Equal(4, AndroidManager.GetIconCount());
        Assert.Equal("icons/3.png", AndroidManager.GetIconURL(3));
        Assert.True(AndroidManager.IsAdBeOpenInLevel("level_win", 7));
    }

    [Theory]
    [MemberData(nameof(DefaultAnswers))]
    public void An_answer_of_the_wrong_kind_gives_the_default(string method, object expected)
    {
        // A plain object is neither a bool, an int nor a string, so it fits none of the expected
        // types.
        Host.On(method, _ => new object());
        AndroidManager.Init();

        Assert.Equal(expected, Ask(method));
        // The host was asked once; the default replaces its answer, not the call.
        Assert.Single(Host.Calls);
    }

    [Fact]
    public void The_host_is_resolved_once_at_init()
    {
        HostActivity.Register(null);
        // Init finds no host here and keeps null; registering one on the next line changes
        // nothing, because calls use the stored reference and do not look again.
        AndroidManager.Init();
        HostActivity.Register(Host);

        AndroidManager.OpenAd("box_mfzs");

        Assert.Empty(Host.Calls);
        Assert.Null(AndroidManager.m_curActivity);
    }

    [Fact]
    public void The_map_form_of_a_statistics_event_passes_the_map()
    {
        AndroidManager.Init();
        var values = new Dictionary<string, string> { ["level"] = "3" };

        AndroidManager.TJCustomEvent("battle", values);

        // The map travels as one second argument and is not spread into separate keys and values.
        Assert.Equal(["battle", values], Assert.Single(Host.Calls).Args);
    }

    [Fact]
    public void On_the_other_phone_platform_level_statistics_and_ids_do_not_reach_the_host()
    {
        AndroidManager.Init();
        // Switched after Init, so the host is resolved and the missing calls can be put down to
        // the platform alone.
        HostActivity.Platform = BridgePlatform.IOS;

        AndroidManager.StartLevel("zorp1_1");
        AndroidManager.FinishLevel("zorp1_1", "");
        AndroidManager.FailLevel("zorp1_1", "");
        AndroidManager.FinishName("drumlin");

        Assert.Empty(Host.Calls);
        // The fallbacks differ by platform: here the index is "8" and the id is empty, while the
        // Android defaults are "1" and a fixed text.
        Assert.Equal("8", AndroidManager.SceneIndex());
        Assert.Equal("", AndroidManager.GetObjId());
        Assert.Equal(0, IOSManager.GetGiftCtrlFlagUse("gift"));
    }

    /// <summary>
    /// Asks the question behind a host method name. The arguments are arbitrary, because the tests
    /// using this never let the answer depend on them.
    /// </summary>
    private static object Ask(string method) => method switch
    {
        HostMethods.isSupportExit => AndroidManager.IsSupportExit(),
        HostMethods.GetIconCount => AndroidManager.GetIconCount(),
        HostMethods.GetIconURL => AndroidManager.GetIconURL(0),
        HostMethods.getGiftCtrlFlagUse => AndroidManager.getGiftCtrlFlagUse("gift"),
        HostMethods.GetObjId => AndroidManager.GetObjId(),
        HostMethods.SceneIndex => AndroidManager.SceneIndex(),
        HostMethods.isMoreGameBtn => AndroidManager.IsMoreGameBtn(),
        HostMethods.isAdBeOpenInLevel => AndroidManager.IsAdBeOpenInLevel("level_win", 1),
        _ => throw new ArgumentOutOfRangeException(nameof(method), method, null),
    };

    /// <summary>
    /// Performs the operation of a table row. Its arguments must be kept equal to those in Calls,
    /// and an unknown name throws so that a new row cannot be skipped silently.
    /// </summary>
    private static void Call(string operation)
    {
        switch (operation)
        {
            case "OpenAd": AndroidManager.OpenAd("box_mfzs"); break;
            case "CloseAd": AndroidManager.CloseAd("banner"); break;
            case "IsAdReady": AndroidManager.IsAdReady("sign_mfzs"); break;
            case "ShockPhone": AndroidManager.ShockPhone(); break;
            case "TJCustomEvent1": AndroidManager.TJCustomEvent("tap_buff"); break;
            case "TJCustomEvent2": AndroidManager.TJCustomEvent("onVideoShow", "zorp_AD_box"); break;
            case "OpenFeedback": AndroidManager.OpenFeedback(); break;
            case "OpenAdYuanSheng": AndroidManager.OpenAdYuanSheng("yuans", 300, 200, 10, 20); break;
            case "OpenExitGame": AndroidManager.OpenExitGame(); break;
            case "ApplicationExit": AndroidManager.ApplicationExit(); break;
            case "StartLevel": AndroidManager.StartLevel("zorp3_1"); break;
            case "FinishLevel": AndroidManager.FinishLevel("zorp3_1", ""); break;
            case "FailLevel": AndroidManager.FailLevel("zorp3_1", "12"); break;
            case "OnIconClicked": AndroidManager.OnIconClicked(2); break;
            case "OpenActivity": AndroidManager.OpenActivity(); break;
            case "OpenActivityNotice": AndroidManager.OpenActivityNotice(); break;
            case "OpenRank": AndroidManager.OpenRank(); break;
            case "OpenUserAgreement": AndroidManager.OpenUserAgreement(); break;
            case "OpenMoreGame": AndroidManager.OpenMoreGame(); break;
            case "FinishName": AndroidManager.FinishName("drumlin"); break;
            default: throw new ArgumentOutOfRangeException(nameof(operation), operation, null);
        }
    }
}
