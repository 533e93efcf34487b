/*
 * Drives the desktop host's interstitials, banner and native areas through the game-side calls,
 * then checks what HostUnderTest.Ads holds, which events Heard records and whether a press reaches
 * Input. Where events are checked, Listen comes before the ad is opened, because the success event
 * is heard within a frame of opening. Frames, Seconds and Tap move the host forward between the
 * steps; native areas and closing by the game are checked straight after the call.
 */
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Desktop.Hosting;
using Drumlin.Engine.Audio;

namespace Drumlin.Desktop.Tests.Host;

/// <summary>Interstitials, the banner and native areas of the desktop host.</summary>
public sealed class PlacementTests : HostFixture
{
    [Fact]
    public void An_interstitial_silences_the_scene_while_it_covers_the_game_and_any_click_closes_it_unseen_by_the_game()
    {
        Listen(AdNames.PLAQUE_LEVEL_WIN);
        var music = new SceneObject("music").AddBehaviour<AudioSource>();

        new AD_Plaque(AdNames.PLAQUE_LEVEL_WIN, showAdImmediate: true);
        Frames(1);
        Assert.True(HostUnderTest.Ads.CoversGame);
        Assert.Equal(["level_win_video_success"], Heard);
        Assert.True(music.Mute);

        // One tap both closes the interstitial and is swallowed by it. Showing raised the success
        // event and closing raises the fail event, so this placement yields both.
        Tap(new Vector2(100, 500));

        Assert.False(Input.PointerPressed);
        Assert.False(HostUnderTest.Ads.CoversGame);
        Assert.Equal(["level_win_video_success", "level_win_video_fail"], Heard);
        Assert.False(music.Mute);
    }

    [Fact]
    public void An_interstitial_left_alone_closes_by_itself_after_two_seconds()
    {
        Listen(AdNames.PLAQUE_PAUSE_GAME);
        ADManager.Instance.OpenAd(AdNames.PLAQUE_PAUSE_GAME);
        // With a limit of 2 s the two waits end at 1.9 s and 2.1 s, one on each side of it.
        Seconds(AdService.INTERSTITIAL_SECONDS - 0.1f);
        Assert.True(HostUnderTest.Ads.CoversGame);

        Seconds(0.2f);

        Assert.Null(HostUnderTest.Ads.Interstitial);
        Assert.Equal(["pause_video_success", "pause_video_fail"], Heard);
    }

    [Fact]
    public void With_a_window_waiting_for_an_answer_the_interstitial_is_a_card_that_leaves_the_window_free()
    {
        // The child on the top layer plays the open window; while it is there, the exit
        // interstitial opens as a card.
        LayerManager.getInst().getLayer(LayerManager.Top)!.AddChild(new Toolkit.Core.UiComponent { Name = "TipExitGameWinUI" });
        ADManager.Instance.OpenAd(AdNames.PLAQUE_EXIT_GAME);
        Frames(1);
        Assert.True(HostUnderTest.Ads.InterstitialIsCard);
        Assert.False(HostUnderTest.Ads.CoversGame);

        // A tap beside the card goes to the game and leaves the card open; a tap on the card
        // closes it and is swallowed.
        Tap(new Vector2(270, 600));
        Assert.True(Input.PointerPressed);
        Assert.NotNull(HostUnderTest.Ads.Interstitial);

        Tap(Layout.InterstitialCard.Center);
        Assert.False(Input.PointerPressed);
        Assert.Null(HostUnderTest.Ads.Interstitial);
    }

    [Fact]
    public void The_banner_takes_presses_on_its_strip_only_and_its_button_closes_it()
    {
        new AD_Banner(AdNames.BANNER_BANNER, showAdImmediate: true);
        Frames(1);
        Assert.Equal(AdNames.BANNER_BANNER, HostUnderTest.Ads.Banner);

        Tap(new Vector2(270, 300));
        Assert.True(Input.PointerPressed);
        // x = 40 lies on the strip but off the close button: the press is swallowed and the banner
        // stays.
        Tap(new Vector2(40, Layout.Banner.Center.Y));
        Assert.False(Input.PointerPressed);
        Assert.NotNull(HostUnderTest.Ads.Banner);

        Tap(Layout.BannerCloseButton.Center);
        Assert.Null(HostUnderTest.Ads.Banner);
    }

    [Fact]
    public void The_game_closes_what_it_opened()
    {
        var banner = new AD_Banner(AdNames.BANNER_BANNER, showAdImmediate: true);
        // The arguments run width, height, x, y, while CanvasRect takes x, y, width, height.
        ADManager.Instance.OpenAdYuanSheng(AdNames.YUANS_BATTLE_RESULT, 300, 200, 40, 600);
        Assert.Equal(new CanvasRect(40, 600, 300, 200), HostUnderTest.Ads.NativeAreas[AdNames.YUANS_BATTLE_RESULT]);

        banner.CloseAD();
        ADManager.Instance.CloseAd(AdNames.YUANS_BATTLE_RESULT);

        Assert.Null(HostUnderTest.Ads.Banner);
        Assert.Empty(HostUnderTest.Ads.NativeAreas);
    }

    [Fact]
    public void A_native_area_opens_at_the_pixels_the_bridge_computed()
    {
        Engine.Host.SetScreenSize(1080, 1920);

        ADManager.Instance.NativeADAdapter(AdNames.YUANS_BATTLE_RESULT, 600, 400, 20, 700, 640, 1136);

        // Each axis scales from the 640 × 1136 design and drops the fraction: 1080 / 640 = 1.6875
        // turns x = 20 into 33.75, hence 33, and 1920 / 1136 ≈ 1.690 turns y = 700 into 1183.
        Assert.Equal(new CanvasRect(33, 1183, 1012, 676), HostUnderTest.Ads.NativeAreas[AdNames.YUANS_BATTLE_RESULT]);
    }

    [Fact]
    public void An_unknown_name_fails_instead_of_leaving_the_game_waiting()
    {
        Listen("mystery");

        ADManager.Instance.IsAdReady("mystery");
        ADManager.Instance.OpenAd("mystery");
        Seconds(1f);

        // Readiness was asked first but its answer is delayed, so the failure to open is heard
        // before it.
        Assert.Equal(["mystery_video_fail", "mystery_ready_fail"], Heard);
        Assert.False(HostUnderTest.Ads.CoversGame);
    }
}
