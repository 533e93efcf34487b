/*
 * Boots the whole game through GameHarness and reads the outcome from the static entry points that
 * start-up fills, such as GameCtrl.inst, Languages.currLang and UiToolkit.Scaler. What start-up
 * takes from outside, namely the build flag, the command line language and the host activity, is
 * set before Boot. Stored settings are written into the booted game and picked up by a Restart.
 * Static state changed outside the harness is put back in Dispose or in a finally block, so that
 * one test does not colour the next.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Game.Tests.PlatformBridge;
using Drumlin.Testing;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Text;

namespace Drumlin.Game.Tests.App;

/// <summary>Start-up of the booted game: one controller, the language, the start-up calls, focus, vibration.</summary>
public sealed class StartUpTests : IDisposable
{
    public void Dispose()
    {
        // xUnit runs this after each test case. Some language cases set the static flag to false,
        // and without the reset a later boot would default to "cn".
        GameCtrl.isOverSeaVersion = true;
    }

    [Fact]
    public void Loading_the_first_scene_again_keeps_one_controller_and_one_tick()
    {
        var payouts = new List<object?>();
        using var game = GameHarness.Boot();
        GameCtrl first = game.Controller;
        EventManager.GetInstance.AddEventListener(GameEvents.TANK_OUTPUT, payouts.Add);

        Assert.True(SceneManager.LoadScene("Drumlin_Main"));

        Assert.Same(first, GameCtrl.inst);
        // The surviving controller lives in the kept scene, so a GameCtrl object found in the
        // reloaded scene would be a duplicate.
        Assert.Null(game.Scene.Find("GameCtrl"));
        Assert.NotNull(game.Scene.Find("DrumlinUI"));
        Assert.Single(SceneManager.KeptScene.Roots, root => root.GetBehaviour<GameCtrl>() is not null);

        // 127 ticks in all: two payouts of each tank, not four.
        game.Seconds(12.6);
        Assert.Equal(4, payouts.Count);
    }

    [Theory]
    [InlineData(null, true, "en")]
    [InlineData(null, false, "cn")]
    [InlineData("cn", true, "cn")]
    [InlineData("en", false, "en")]
    [InlineData("fr", true, "en")] // unsupported: the default, not whatever was current
    [InlineData("fr", false, "cn")]
    public void The_language_is_the_stored_one_or_the_build_default(string? stored, bool overSea, string expected)
    {
        GameCtrl.isOverSeaVersion = overSea;
        using var game = GameHarness.Boot();
        // The setting is written after the first boot, so a second start-up has to pick it up. For
        // "fr" in an overseas build the first boot gives "en", and the restart refuses "fr" and
        // gives "en" again.
        if (stored is not null)
        {
            GameData.SetString(GameData.OPT_LANGUAGE, stored);
            game.Restart();
        }

        Assert.Equal(expected, Languages.currLang);
    }

    [Fact]
    public void The_language_of_the_command_line_holds_for_the_run_and_is_not_stored()
    {
        using var game = GameHarness.Boot(language: "cn");

        Assert.Equal("cn", Languages.currLang);
        Assert.False(SettingsStore.HasKey(GameData.DATA_NAME_PREF + GameData.OPT_LANGUAGE));
    }

    [Fact]
    public void Start_up_loads_the_UI_strings_and_sets_the_window_event_the_UI_settings_and_the_stored_mute()
    {
        using var game = GameHarness.Boot();

        // The strings of the stored language (English here), not of the Chinese the reset left.
        Assert.True(UiStrings.TryGet("gallery.title", out string title));
        Assert.Equal("UI Gallery", title);
        Assert.Equal(GameEvents.WINDOW_OPENED, BaseWindow.eventNameOnOpen);
        Assert.Equal((new Vector2(750, 1334), ScreenMatchMode.MatchWidthOrHeight), (UiToolkit.Scaler.DesignSize, UiToolkit.Scaler.Mode));
        Assert.Equal("DIN-Medium", UiConfig.DefaultFont);
        Assert.False(GameAudio.inst.isMute);

        GameData.SetBool(GameData.OPT_SOUND, false);
        game.Restart();
        Assert.True(GameAudio.inst.isMute);
    }

    [Fact]
    public void Focus_changes_become_events()
    {
        var events = new List<string>();
        using var game = GameHarness.Boot();
        EventManager.GetInstance.AddEventListener(GameEvents.GET_FOCUS, _ => events.Add(GameEvents.GET_FOCUS));
        EventManager.GetInstance.AddEventListener(GameEvents.LOSS_FOCUS, _ => events.Add(GameEvents.LOSS_FOCUS));

        Host.SetFocus(false);
        Host.SetFocus(true);

        // The comparison includes the order: loss first, then gain, one event for each change.
        Assert.Equal([GameEvents.LOSS_FOCUS, GameEvents.GET_FOCUS], events);
    }

    [Theory]
    [InlineData(false, "device")]
    [InlineData(true, "host")]
    public void Shock_asks_the_host_and_falls_back_to_the_device(bool hostVibrates, string expected)
    {
        var vibrations = new List<string>();
        void OnDevice() => vibrations.Add("device");
        HostActivity.Register(new FakeHostActivity().On(HostMethods.ShockPhone, _ =>
        {
            // Throwing before anything is recorded leaves the list empty, so the failing case ends
            // with the device entry alone.
            if (!hostVibrates)
                throw new InvalidOperationException("the host has no vibrator");
            vibrations.Add("host");
            return null;
        }));
        using var game = GameHarness.Boot();
        Host.VibrationRequested += OnDevice;
        try
        {
            GameCtrl.Shock();
        }
        finally
        {
            // The event and the host registration are static and outlive the harness, so they are
            // undone even if Shock throws.
            Host.VibrationRequested -= OnDevice;
            HostActivity.Register(null);
        }

        Assert.Equal([expected], vibrations);
    }
}
