/*
 * Boots the whole game through GameHarness and checks what start-up left in the toolkit's static
 * settings, the string table and the layers. Each test disposes its game as the method ends, and
 * Dispose then resets the toolkit so that these settings do not reach the next test.
 */
using Drumlin.Testing;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Text;

namespace Drumlin.Game.Tests.Ui;

/// <summary>The UI steps of the real start-up: scale, default font, open event, strings, layers.</summary>
public sealed class GameUiStartUpTests : IDisposable
{
    public void Dispose() => UiToolkit.Reset();

    [Fact]
    public void Start_up_sets_the_design_size_the_default_font_and_the_window_open_event()
    {
        using var game = GameHarness.Boot();

        Assert.Equal(new System.Numerics.Vector2(750, 1334), UiToolkit.Scaler.DesignSize);
        Assert.Equal(ScreenMatchMode.MatchWidthOrHeight, UiToolkit.Scaler.Mode);
        Assert.Equal("DIN-Medium", UiConfig.DefaultFont);
        Assert.Equal(GameEvents.WINDOW_OPENED, BaseWindow.eventNameOnOpen);
    }

    [Theory]
    [InlineData("cn")]
    [InlineData("en")]
    public void Start_up_loads_the_ui_strings_of_the_language(string lang)
    {
        using var game = GameHarness.Boot(language: lang);

        Assert.True(UiStrings.Count > 0);
        Assert.True(UiStrings.TryGet("gallery.title", out string title));
        // CJK ideographs start at U+4E00, so the Chinese title must contain such a character and
        // the English one must not.
        Assert.Equal(lang == "cn", title.Any(c => c >= 0x4E00));
    }

    [Fact]
    public void The_controller_sees_the_real_layers()
    {
        using var game = GameHarness.Boot();
        Assert.False(GameCtrl.isShowingLayerUpperWindow);

        // An empty component is enough: the layer counts as showing once it has a child.
        LayerManager.getInst().getLayer(LayerManager.Guide)!.AddChild(new UiComponent());

        Assert.True(GameCtrl.isShowingLayerGuide);
        Assert.True(GameCtrl.isShowingLayerUpperWindow);
        Assert.False(GameCtrl.isShowingLayerTop);
    }
}
