using System.Numerics;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;

namespace Drumlin.Testing;

/// <summary>
/// Follows the tutorial of a running game as a new player would: reads which step's overlay is on layer "Guide"
/// and does what its bubble asks, through the real screens: press start, fire once in battle and leave through
/// the pause window, click the quick-buy, drag pad 1 onto its twin, drag the marked tank onto the sell area, and
/// click the quick-buy once more if the field still waits for it after the sale.
/// Windows that open on the way (new tank, level-up, sell confirmation) are answered with their main button.
/// <code>
/// using var game = GameHarness.Boot(tutorial: true);
/// TutorialFollower.FollowToEnd(game);
/// </code>
/// </summary>
public sealed class TutorialFollower
{
    /// <summary>Longest wait, in seconds of game time, for the next thing the tutorial asks for.</summary>
    public const double WaitLimit = 30;

    private const string Guide = LayerManager.Guide + "/";
    private const string Main = "Sprite/MainUI/";
    private static readonly string[] _windowButtons =
        ["Window/NewTankWinUI/win/btnOK", "Window/LevelUpWinUI/win/btnOK", "Window/SellTankWinUI/win/btnOK"];

    private readonly GameHarness _game;

    public TutorialFollower(GameHarness game) => _game = game;

    /// <summary>The steps in the order they were met ("GuideUI1", "GuideUI5", …).</summary>
    public List<string> StepsSeen { get; } = [];

    /// <summary>Follows the tutorial to its end: every step done, no overlay left and the main screen showing.</summary>
    /// <exception cref="TimeoutException">Nothing the tutorial asks for showed up within <see cref="WaitLimit"/>; the message says what was awaited.</exception>
    public static TutorialFollower FollowToEnd(GameHarness game)
    {
        var follower = new TutorialFollower(game);
        follower.Run();
        return follower;
    }

    /// <summary>Whether every step is done, no overlay shows and the main screen is up.</summary>
    public static bool IsOver =>
        Enumerable.Range(1, PlayerGuide.GUID_COUNT).All(PlayerGuide.inst.isGuideDone)
        && LayerManager.ChildCount(LayerManager.Guide) == 0 && MainUI.inst?.mainView is not null
        && MainUI_Guide.guideNow == PlayerGuide.GUIDE_NONE;

    /// <summary>The overlay showing now ("GuideUI1" … "GuideUI5"), or none.</summary>
    public static string? ShownStep()
    {
        UiComponent? layer = LayerManager.getInst().getLayer(LayerManager.Guide);
        for (int i = 0; layer is not null && i < layer.NumChildren; i++)
        {
            UiObject child = layer.GetChildAt(i);
            if (child.Name.StartsWith("GuideUI", StringComparison.Ordinal) && !child.Name.EndsWith("Tip", StringComparison.Ordinal)
                && child.Visible)
                return child.Name;
        }
        return null;
    }

    /// <summary>Plays the steps until <see cref="IsOver"/>.</summary>
    public void Run() => FollowUntil(null);

    /// <summary>Plays the steps until <paramref name="step"/> ("GuideUI3") shows, and leaves it showing; with none,
    /// until <see cref="IsOver"/>.</summary>
    /// <exception cref="TimeoutException">The tutorial ended or stalled before that step showed.</exception>
    public void FollowUntil(string? step)
    {
        _game.Frames(2);
        while (true)
        {
            string? shown = WaitFor(step is null ? "a tutorial step, a window to answer or the end of the tutorial" : $"step {step}",
                () => IsOver ? "" : AnswerWindow() ? null : ShownStep());
            if (shown == step)
                return;
            if (shown == "")
            {
                if (step is null)
                    return;
                throw new TimeoutException($"tutorial follower: the tutorial ended before {step} showed; steps seen: " + string.Join(", ", StepsSeen));
            }
            StepsSeen.Add(shown);
            Do(shown);
        }
    }

    private void Do(string step)
    {
        switch (step)
        {
            case "GuideUI1":
                _game.Click(Main + "btnStart");
                WaitFor("the battle's fire step", () => ShownStep() == "GuideUI5" ? "" : null);
                break;
            case "GuideUI5":
                FireOnceAndLeave();
                break;
            case "GuideUI2":
                _game.Click(Main + "buyTank");
                _game.Frames(2);
                break;
            case "GuideUI3":
                if (PlayerData.me.GetTankByPlaneId(1) is { state: not TankState.Normal })
                    _game.Click($"{Main}place/tanks/pad1/box");
                int twin = 0;
                WaitFor("a resting tank of pad 1's level (boxes open by themselves)", () => (twin = TwinOfPadOne()) > 0 ? "" : null);
                _game.Drag(TankPath(1), TankPath(twin));
                WaitFor("the merge to end the merge step", () => ShownStep() != "GuideUI3" ? "" : null);
                break;
            case "GuideUI4":
                int pad = MainUI.inst?.place?.tanks?.GetTankForGuideSell()?.planeId
                    ?? throw new InvalidOperationException("tutorial follower: the sell step shows but no tank can be sold");
                _game.Drag(TankPath(pad), Main + "sell");
                WaitFor("the sale to end the sell step", () => ShownStep() != "GuideUI4" ? "" : null);
                EndSellLock();
                break;
            default:
                throw new InvalidOperationException($"tutorial follower: no idea how to follow \"{step}\"");
        }
    }

    // A tap on the battlefield above the shot counter, where the hand points; then pause and leave.
    private void FireOnceAndLeave()
    {
        UiObject hand = _game.Find(Guide + "GuideUI5Tip/hand")
            ?? throw new InvalidOperationException("tutorial follower: the fire step shows no hand");
        var tip = new Vector2(hand.PivotX * hand.Width, hand.PivotY * hand.Height);
        Vector2 at = UiToolkit.Scaler.RootToWindow(hand.LocalToGlobal(tip));
        _game.Input.Tap(at.X, at.Y);
        _game.Frames(2);
        WaitFor("the shot to end the fire step", () => ShownStep() is null ? "" : null);
        _game.Click("Sprite/BattleUI/btnPause");
        WaitFor("the pause window", () => _game.Find("Window/PauseWinUI/win/btnBack") is { IsShownInTree: true } ? "" : null);
        _game.Seconds(0.5);
        _game.Click("Window/PauseWinUI/win/btnBack");
        WaitFor("the main screen after the battle", () => MainUI.inst?.mainView is not null ? "" : null);
        _game.Frames(2);
    }

    // After the sale the field takes no merges until the next quick-buy click; a player buys the next tank.
    private void EndSellLock()
    {
        AnswerWindow();
        if (MainUI_Guide.guideNow == PlayerGuide.GUIDE_SELL_TANK)
            _game.Click(Main + "buyTank");
        _game.Frames(2);
    }

    private static string TankPath(int pad) => $"{Main}place/tanks/pad{pad}/tank";

    // The pad of a resting tank that pad 1's resting tank merges with; 0 while there is none.
    private static int TwinOfPadOne()
    {
        PlayerData player = PlayerData.me;
        if (player.GetTankByPlaneId(1) is not { state: TankState.Normal } first)
            return 0;
        for (int pad = 2; pad <= player.planeCount; pad++)
        {
            if (player.GetTankByPlaneId(pad) is { state: TankState.Normal } other && other.tankId == first.tankId)
                return pad;
        }
        return 0;
    }

    // Presses the main button of a window the tutorial waits behind; true when it pressed one.
    private bool AnswerWindow()
    {
        foreach (string button in _windowButtons)
        {
            if (_game.Find(button) is { IsShownInTree: true, Enabled: true })
            {
                _game.Seconds(0.5);
                _game.Click(button);
                _game.Seconds(1);
                return true;
            }
        }
        return false;
    }

    // Runs frames until the probe answers, at most WaitLimit seconds of game time.
    private string WaitFor(string what, Func<string?> probe)
    {
        int frames = (int)(WaitLimit / GameHarness.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (probe() is { } answer)
                return answer;
            _game.Frames(1);
        }
        throw new TimeoutException($"tutorial follower: waited {WaitLimit} s for {what}; steps seen: "
            + string.Join(", ", StepsSeen) + $"; step shown: {ShownStep() ?? "none"}, main-screen step {MainUI_Guide.guideNow}");
    }
}
