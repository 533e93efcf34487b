/*
 * Opens the settings window from the main screen's button before each test and works its switches
 * and its language list. Each setting is read back through two stores, the typed getters of
 * GameData and GetData, which must agree. A change of language also replaces the whole main
 * screen, so MainUI.inst has to be read again afterwards.
 */
using Drumlin.Engine;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Windows;

/// <summary>The settings window opened from the main screen's button: switches stored twice, the language rebuilding the screen.</summary>
public sealed class SettingWinTests : WindowFlowTest
{
    private const string Ui = SettingWin.ComponentName;

    public SettingWinTests()
    {
        Game.Frames(2);
        Game.Click("Sprite/MainUI/btnSet");
        Settle();
    }

    [Fact]
    public void Choosing_Chinese_closes_the_window_and_rebuilds_the_main_screen_in_Chinese()
    {
        MainUI before = Assert.IsType<MainUI>(MainUI.inst);
        // The English title is read before the change, as this screen is disposed of by it.
        string englishStart = before.btnStart!.Title;
        Assert.Equal("Drop to sell", SellLabel());
        var combo = Child<UiComboBox>(Ui, "lang");
        Assert.Equal(["en", "cn"], combo.Values);
        Assert.Equal("en", combo.Value);

        Tap(Ui, "lang");
        Assert.True(combo.IsPopupOpen);
        // Index 1 is "cn". The checks that follow run no frame first, so the old screen must be
        // disposed of and the new one in place by the time Pick returns.
        combo.Pick(1);

        Assert.True(before.hasDispose);
        MainUI after = Assert.IsType<MainUI>(MainUI.inst);
        Assert.NotSame(before, after);
        // Just one screen may remain on the layer; an old one left behind would lie under the new.
        Assert.Equal(1, LayerManager.ChildCount(LayerManager.Sprite));
        Assert.Equal(Languages.CN, Languages.currLang);
        Assert.NotEqual(englishStart, after.btnStart!.Title);
        Assert.Equal("第1关", after.btnStart.Title);
        Assert.Equal("拖到这里出售", SellLabel());
        Assert.Equal("cn", GameData.GetString(GameData.OPT_LANGUAGE));
        Assert.Equal("cn", GameData.GetData<string>(GameData.OPT_LANGUAGE));
        AssertClosed(Ui);

        // A restart shows that the language is read back from the store and not merely kept in
        // memory.
        Game.Restart();
        Assert.Equal(Languages.CN, Languages.currLang);
    }

    [Theory]
    [InlineData("chkSound", GameData.OPT_SOUND)]
    [InlineData("chkShake", GameData.OPT_SHAKE)]
    public void A_switch_starts_on_and_each_press_is_stored_twice(string toggle, string key)
    {
        var button = Child<UiButton>(Ui, toggle);
        Assert.True(button.Selected);

        Tap(Ui, toggle);
        // The default handed over is the opposite of the expected value, so a switch that was
        // never stored fails the test.
        Assert.False(GameData.GetBool(key, true));
        Assert.False(GameData.GetData<bool>(key));
        // Only the sound switch mutes the audio; the shake switch must leave it alone.
        Assert.Equal(key == GameData.OPT_SOUND, GameAudio.inst.isMute);

        Tap(Ui, toggle);
        Assert.True(GameData.GetBool(key, false));
        Assert.True(GameData.GetData<bool>(key));
        Assert.False(GameAudio.inst.isMute);
    }

    [Fact]
    public void The_speaker_shows_crossed_out_while_sound_is_off_also_when_the_window_opens_again()
    {
        Assert.True(Child<UiImage>(Ui, "iconSound").Visible);
        Assert.False(Child<UiImage>(Ui, "iconSoundOff").Visible);

        Tap(Ui, "chkSound");
        Assert.False(Child<UiImage>(Ui, "iconSound").Visible);
        Assert.True(Child<UiImage>(Ui, "iconSoundOff").Visible);

        Tap(Ui, "btnClose");
        AssertClosed(Ui);
        // Opened anew, the window must take its icons from the stored setting, as no press has
        // happened in it yet.
        Game.Click("Sprite/MainUI/btnSet");
        Settle();
        Assert.False(Child<UiImage>(Ui, "iconSound").Visible);
        Assert.True(Child<UiImage>(Ui, "iconSoundOff").Visible);
    }

    /// <summary>
    /// Looks the label up on each call, so it also reads the right one after the main screen was
    /// rebuilt.
    /// </summary>
    private string SellLabel() => Assert.IsType<UiText>(Game.Find("Sprite/MainUI/sell/label")).Text;

    [Fact]
    public void The_close_button_closes_it()
    {
        Tap(Ui, "btnClose");

        AssertClosed(Ui);
    }
}
