/*
 * Presses named UI components in a booted game and looks for the click clip among the voices that
 * the silent audio device reports as playing. A fresh game is booted for each test case and
 * disposed after it.
 */
using Drumlin.Testing;

namespace Drumlin.Game.Tests.Audio;

/// <summary>Every toolkit button clicks with the UI package's click sound, through the game's audio.</summary>
public sealed class ButtonClickSoundTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Boot();

    public ButtonClickSoundTests() => _game.Frames(2);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Sprite/MainUI/buyTank")]
    [InlineData("Sprite/MainUI/btnSet")]
    [InlineData("Sprite/MainUI/btnStart")]
    public void A_press_on_a_button_plays_the_click_once(string button)
    {
        _game.Click(button);

        var click = Assert.Single(_game.Audio.PlayingVoices, v => v.ClipName == UiSounds.ClickItem);
        Assert.Equal(1f, click.Volume);
    }

    [Fact]
    public void The_click_is_silent_while_the_game_is_muted_and_a_press_on_no_button_gives_none()
    {
        GameCtrl.SetMute(true);
        _game.Click("Sprite/MainUI/btnSet");
        // Muting does not suppress the voice: it is still started, but at volume 0.
        Assert.Equal(0f, Assert.Single(_game.Audio.PlayingVoices, v => v.ClipName == UiSounds.ClickItem).Volume);

        // The first click must have ended by now, or its voice would be mistaken for one caused by
        // the background.
        _game.Seconds(1);
        _game.Click("Sprite/MainUI/bg");
        Assert.DoesNotContain(_game.Audio.PlayingVoices, v => v.ClipName == UiSounds.ClickItem);
    }
}
