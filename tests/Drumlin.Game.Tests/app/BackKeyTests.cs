using Drumlin.Engine;
using Drumlin.Game.Tests.PlatformBridge;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.App;

/// <summary>The back key (Escape): the host's exit dialog, the game's own confirmation, or nothing during the tutorial.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly FakeHostActivity _host = new();
    private bool _hostHasExitDialog;
    private GameHarness? _game;

    public BackKeyTests() =>
        HostActivity.Register(_host.On(HostMethods.isSupportExit, _ => _hostHasExitDialog));

    public void Dispose()
    {
        _game?.Dispose();
        HostActivity.Register(null);
    }

    private GameHarness Game => _game ??= Boot();

    private static GameHarness Boot()
    {
        GameHarness game = GameHarness.Boot();
        game.Frames(2);
        // Windows of the start-up (sign-in, offline reward) are not what the back key is about.
        var windows = LayerManager.getInst().getLayer(LayerManager.Window)!;
        while (windows.NumChildren > 0)
            windows.GetChildAt(0).Dispose();
        return game;
    }

    /// <summary>
    /// What the back key did: the host's exit dialog and the exit interstitial asked of the host, then the game's
    /// confirmation if open (which asks for the same interstitial itself).
    /// </summary>
    private List<string> Calls()
    {
        var calls = new List<string>();
        foreach (var (method, args) in _host.Calls)
        {
            if (method == HostMethods.openExitGame)
                calls.Add("host exit dialog");
            else if (method == HostMethods.openAd && AdNames.PLAQUE_EXIT_GAME.Equals(args[0]))
                calls.Add("interstitial " + args[0]);
        }
        if (TipExitGameWin.inst is not null)
            calls.Add("exit confirmation");
        return calls;
    }

    [Theory]
    [InlineData(false, false, new[] { "interstitial exit_game", "exit confirmation" })]
    [InlineData(false, true, new string[0])]
    [InlineData(true, false, new[] { "host exit dialog", "interstitial exit_game" })]
    [InlineData(true, true, new[] { "host exit dialog", "interstitial exit_game" })]
    public void The_back_key_opens_the_right_exit(bool hostHasExitDialog, bool tutorialShowing, string[] expected)
    {
        _hostHasExitDialog = hostHasExitDialog;
        GameHarness game = Game;
        if (tutorialShowing)
            LayerManager.getInst().getLayer(LayerManager.Guide)!.AddChild(new Toolkit.Core.UiObject { Name = "tutorial" });
        _host.Calls.Clear();

        game.PressKey(Key.Escape);

        Assert.Equal(expected, Calls());
    }

    [Fact]
    public void Only_the_frame_of_the_press_counts()
    {
        GameHarness game = Game;
        game.Input.KeyDown(Key.Escape);
        game.Frames(5);
        game.Input.KeyUp(Key.Escape);
        game.Frames(1);
        game.PressKey(Key.Enter);

        Assert.Equal(["interstitial exit_game", "exit confirmation"], Calls());
    }
}
