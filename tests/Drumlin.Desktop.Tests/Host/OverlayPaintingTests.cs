/*
 * Checks what the host paints over a frame by putting a RecordingCanvas2D in place of the current
 * canvas. A test opens advertisements through ADManager, runs at least one frame so that the
 * overlay is drawn, then reads the recorded shapes and texts. The record holds the drawing of the
 * latest frame, in drawing order, so a later entry lies over an earlier one. Positions are
 * compared with Layout, or with numbers for the 540 by 960 screen that HostFixture sets.
 */
using System.Numerics;
using Drumlin.Desktop.Hosting;
using Drumlin.Engine;

namespace Drumlin.Desktop.Tests.Host;

/// <summary>What the host draws over the frame for each advertisement that shows.</summary>
public sealed class OverlayPaintingTests : HostFixture
{
    private readonly RecordingCanvas2D _canvas = new(size: new Vector2(540, 960));

    /// <summary>
    /// Runs after the fixture's constructor has reset the engine, while the canvas field is already
    /// set, as field initializers run before the base constructor.
    /// </summary>
    public OverlayPaintingTests() => Canvas2D.Current = _canvas;

    public override void Dispose()
    {
        // The current canvas is static, so it is replaced before the fixture is torn down.
        Canvas2D.UseRecording();
        base.Dispose();
    }

    private List<CanvasRect> Rects => _canvas.Of<ShapeCall>().Select(c => c.Rect).ToList();

    private List<string> Texts => _canvas.Of<TextCall>().Select(c => c.Text).ToList();

    [Fact]
    public void Nothing_is_drawn_while_no_advertisement_shows()
    {
        Frames(2);

        Assert.Empty(_canvas.Calls);
    }

    [Fact]
    public void The_video_covers_the_window_with_a_count_down_and_a_close_button()
    {
        ADManager.Instance.OpenAd(AdNames.VIDEO_SIGN_DOUBLE);
        Frames(1);
        // The cover has to come first, or it would hide the text and the button.
        Assert.Equal(Layout.Window, Rects[0]);
        Assert.Contains(Layout.CloseButton, Rects);
        Assert.Contains("5", Texts);
        Assert.Contains("X", Texts);
        Assert.Contains("Watch a video to double today's sign-in reward", Texts);

        // About 2.5 of the 5 seconds are left and 3 is shown, so part seconds are rounded up. The
        // 5 is gone because the earlier frame is no longer in the record.
        Seconds(2.5f);
        Assert.Contains("3", Texts);
        Assert.DoesNotContain("5", Texts);
    }

    public static TheoryData<string, string> FullWindowAdsInBothLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (string name in AdNames.RewardedVideos.Concat(AdNames.Interstitials))
        {
            foreach (string lang in Languages.supportedLanguages)
                data.Add(name, lang);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FullWindowAdsInBothLanguages))]
    public void A_placeholder_says_what_the_advertisement_is_for_in_the_players_language_and_never_its_name(string adName, string lang)
    {
        Languages.SetLanguage(lang);
        ADManager.Instance.OpenAd(adName);
        Frames(1);

        string purpose = GameStrings.Get(AdTexts.PurposePrefix + adName);
        Assert.NotEqual("", purpose);
        Assert.Contains(purpose, Texts);
        // The word boundaries let a name pass when it is only part of a longer word.
        Assert.DoesNotContain(Texts, t => System.Text.RegularExpressions.Regex.IsMatch(t, $@"\b{adName}\b"));
        // Position.X is the left edge, so a text 200 wide may start at 340 at most and still fit
        // the window.
        Assert.All(_canvas.Of<TextCall>(), t => Assert.InRange(t.Position.X, 0, 540 - t.Width));
        // 0x4E00 is where the main block of Chinese characters begins in Unicode.
        bool chinese = purpose.Any(c => c >= 0x4E00);
        Assert.Equal(lang == Languages.CN, chinese);
        // The count-down digits and the one-letter X are the same in both languages and are left
        // out; every other text must be in the language of the purpose.
        Assert.All(Texts.Where(t => t.Length > 1 && !t.All(char.IsDigit)), t => Assert.Equal(chinese, t.Any(c => c >= 0x4E00)));
    }

    [Fact]
    public void The_banner_and_native_areas_show_no_names_either()
    {
        // The size comes before the position: 200 by 100 at (30, 40).
        ADManager.Instance.OpenAdYuanSheng(AdNames.YUANS_BATTLE_RESULT, 200, 100, 30, 40);
        ADManager.Instance.OpenAd(AdNames.BANNER_BANNER);
        Frames(1);

        Assert.Equal(["Advertisement", "Advertisement", "X"], Texts);
    }

    [Fact]
    public void Lines_of_text_are_centred_where_the_layout_puts_them()
    {
        ADManager.Instance.OpenAd(AdNames.VIDEO_SIGN_DOUBLE);
        Frames(1);

        TextCall title = Assert.Single(_canvas.Of<TextCall>(), c => c.Text == "Rewarded video");
        Assert.Equal(270f, title.Position.X + (title.Width / 2), 0.01f);
    }

    [Fact]
    public void The_video_is_drawn_over_the_other_advertisements()
    {
        ADManager.Instance.OpenAdYuanSheng(AdNames.YUANS_BATTLE_RESULT, 200, 100, 30, 40);
        ADManager.Instance.OpenAd(AdNames.BANNER_BANNER);
        ADManager.Instance.OpenAd(AdNames.PLAQUE_LEVEL_FAIL);
        ADManager.Instance.OpenAd(AdNames.VIDEO_SPEED);
        Frames(1);

        List<CanvasRect> rects = Rects;
        int native = rects.IndexOf(new CanvasRect(30, 40, 200, 100));
        int banner = rects.IndexOf(Layout.Banner);
        // The interstitial and the video both fill the window with the same rectangle, so both
        // places are collected, and the order of the texts is checked as well.
        int[] windows = rects.Select((r, i) => (r, i)).Where(p => p.r == Layout.Window).Select(p => p.i).ToArray();
        // IndexOf gives -1 for a rectangle that was not drawn, so this condition also proves that
        // both were.
        Assert.True(native >= 0 && native < banner, "the native area lies under the banner");
        Assert.Equal(2, windows.Length);
        Assert.True(banner < windows[0], "the banner lies under the interstitial");
        Assert.True(Texts.IndexOf("Advertisement") < Texts.IndexOf("Rewarded video"));
    }

    [Fact]
    public void Placeholders_follow_the_window_size()
    {
        Engine.Host.SetScreenSize(1080, 1920);
        ADManager.Instance.OpenAd(AdNames.BANNER_BANNER);
        Frames(1);

        CanvasRect banner = Assert.Single(Rects, r => r.Width == 1080);
        Assert.Equal(1920, banner.Bottom);
        Assert.Equal(168, banner.Height);
    }

    [Fact]
    public void While_the_frame_shakes_every_drawing_moves_by_the_shake()
    {
        // The wrapper passes its drawing on to _canvas, where the moved transform can be read.
        ICanvas2D shaken = HostUnderTest.ShakeCanvas(_canvas);
        Canvas2D.Current = shaken;
        ADManager.Instance.OpenAd(AdNames.PLAQUE_PAUSE_GAME);
        Frames(1);
        Assert.All(_canvas.Calls, c => Assert.Equal(Matrix3x2.Identity, c.Transform));

        ADManager.Instance.ShockPhone();
        Frames(2);
        // Read before another frame runs, so that it is the offset the last frame was drawn with.
        Vector2 offset = HostUnderTest.Shake.Offset(1f);
        Assert.NotEqual(Vector2.Zero, offset);
        Assert.All(_canvas.Calls, c => Assert.Equal(offset, c.Transform.Translation));
    }
}
