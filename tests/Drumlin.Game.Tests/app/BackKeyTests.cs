using Drumlin.Engine;
using Drumlin.Testing;

namespace Drumlin.Game.Tests.App;

/// <summary>The back key (Escape): the host's exit dialog, the game's own confirmation, or nothing during the tutorial.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly List<string> _calls = [];
    private readonly GameHarness _game;
    private int _guideChildren;

    public BackKeyTests()
    {
        _game = GameHarness.Boot();
        GameSeams.HostOpenExitGame = () => _calls.Add("host exit dialog");
        GameSeams.ShowInterstitial = name => _calls.Add("interstitial " + name);
        GameSeams.ShowExitConfirmation = () => _calls.Add("exit confirmation");
        GameSeams.LayerChildCount = layer => layer == "Guide" ? _guideChildren : 0;
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, false, new[] { "exit confirmation" })]
    [InlineData(false, true, new string[0])]
    [InlineData(true, false, new[] { "host exit dialog", "interstitial exit_game" })]
    [InlineData(true, true, new[] { "host exit dialog", "interstitial exit_game" })]
    public void The_back_key_opens_the_right_exit(bool hostHasExitDialog, bool tutorialShowing, string[] expected)
    {
        GameSeams.HostIsSupportExit = () => hostHasExitDialog;
        _guideChildren = tutorialShowing ? 1 : 0;

        _game.PressKey(Key.Escape);

        Assert.Equal(expected, _calls);
    }

    [Fact]
    public void Only_the_frame_of_the_press_counts()
    {
        _game.Input.KeyDown(Key.Escape);
        _game.Frames(5);
        _game.Input.KeyUp(Key.Escape);
        _game.Frames(1);
        _game.PressKey(Key.Enter);

        Assert.Equal(["exit confirmation"], _calls);
    }
}
