using System.Numerics;
using Drumlin.Desktop.Hosting;
using Drumlin.Engine;

namespace Drumlin.Desktop.Tests.Host;

/// <summary>What the host draws over the frame for each advertisement that shows.</summary>
public sealed class OverlayPaintingTests : HostFixture
{
    private readonly RecordingSurface _surface = new();

    public OverlayPaintingTests() => HostUnderTest.Surface = _surface;

    [Fact]
    public void Nothing_is_drawn_while_no_advertisement_shows()
    {
        Frames(2);

        Assert.Empty(_surface.Rects);
        Assert.Empty(_surface.Texts);
    }

    [Fact]
    public void The_video_covers_the_window_with_a_count_down_and_a_close_button()
    {
        ADManager.Instance.OpenAd(AdNames.VIDEO_SIGN_DOUBLE);
        Frames(1);
        Assert.Equal(Layout.Window, _surface.Rects[0]);
        Assert.Contains(Layout.CloseButton, _surface.Rects);
        Assert.Contains("5", _surface.Texts);
        Assert.Contains("X", _surface.Texts);
        Assert.Contains("\"sign_mfzs\"", _surface.Texts);

        Seconds(2.5f);
        _surface.Clear();
        Frames(1);
        Assert.Contains("3", _surface.Texts);
        Assert.DoesNotContain("5", _surface.Texts);
    }

    [Fact]
    public void The_video_is_drawn_over_the_other_advertisements()
    {
        ADManager.Instance.OpenAdYuanSheng(AdNames.YUANS_BATTLE_RESULT, 200, 100, 30, 40);
        ADManager.Instance.OpenAd(AdNames.BANNER_BANNER);
        ADManager.Instance.OpenAd(AdNames.PLAQUE_LEVEL_FAIL);
        ADManager.Instance.OpenAd(AdNames.VIDEO_SPEED);
        Frames(1);

        int native = _surface.Rects.IndexOf(new PixelRect(30, 40, 200, 100));
        int banner = _surface.Rects.IndexOf(Layout.Banner);
        int[] windows = _surface.Rects.Select((r, i) => (r, i)).Where(p => p.r == Layout.Window).Select(p => p.i).ToArray();
        Assert.True(native >= 0 && native < banner, "the native area lies under the banner");
        Assert.Equal(2, windows.Length);
        Assert.True(banner < windows[0], "the banner lies under the interstitial");
        Assert.True(_surface.Texts.IndexOf("Advertisement") < _surface.Texts.IndexOf("Rewarded video"));
    }

    [Fact]
    public void Placeholders_follow_the_window_size()
    {
        Engine.Host.SetScreenSize(1080, 1920);
        ADManager.Instance.OpenAd(AdNames.BANNER_BANNER);
        Frames(1);

        PixelRect banner = Assert.Single(_surface.Rects, r => r.Width == 1080);
        Assert.Equal(1920, banner.Bottom);
        Assert.Equal(168, banner.Height);
    }

    private sealed class RecordingSurface : IOverlaySurface
    {
        public List<PixelRect> Rects { get; } = [];

        public List<string> Texts { get; } = [];

        public void FillRect(PixelRect rect, Color color, float cornerRadius = 0) => Rects.Add(rect);

        public void DrawText(string text, Vector2 center, float size, Color color) => Texts.Add(text);

        public void Clear()
        {
            Rects.Clear();
            Texts.Clear();
        }
    }
}
