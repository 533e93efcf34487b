/*
 * Checks when advertisements open and close, using the placement objects without a booted game.
 * Each test sets the static switches in GameCtrl and covers UI layers first, then constructs a
 * placement, since showAdImmediate makes the constructor itself try to open. Results are read from
 * the calls the fixture's host recorded. Banners, interstitials and native areas obey different
 * conditions, so each has its own table of cases.
 */
using Drumlin.Engine;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;

namespace Drumlin.Game.Tests.PlatformBridge;

/// <summary>Interstitials, banners and native ad areas: when they open, where, and how they close.</summary>
public sealed class AdPlacementTests : BridgeFixture
{
    public AdPlacementTests()
    {
        // The base constructor has already registered the host, so creating the manager here
        // resolves it; without that step no call would be recorded.
        UiToolkit.Reset();
        _ = ADManager.Instance;
    }

    /// <summary>Puts <paramref name="count"/> objects on the real UI layer <paramref name="layer"/>.</summary>
    private static void Cover(string layer, int count)
    {
        // A count of zero leaves the layer empty, which lets a test table switch a cover on or off
        // by number.
        for (int i = 0; i < count; i++)
            LayerManager.getInst().getLayer(layer)!.AddChild(new UiObject { Name = "cover" });
    }

    public override void Dispose()
    {
        // These switches are static and would leak into later tests; the base clean-up runs last,
        // after the UI has been reset.
        GameCtrl.isAdEnabled = true;
        GameCtrl.isOverSeaVersion = true;
        UiToolkit.Reset();
        Engine.Host.SetScreenSize(540, 960);
        base.Dispose();
    }

    private List<object[]> Opened => Host.CallsOf(HostMethods.openAd);

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_banner_opens_when_ads_are_on_and_no_tutorial_shows(bool adsOn, bool tutorial, bool opens)
    {
        GameCtrl.isAdEnabled = adsOn;
        Cover(LayerManager.Guide, tutorial ? 1 : 0);

        var banner = new AD_Banner(AdNames.BANNER_BANNER, showAdImmediate: true);
        banner.CloseAD();

        Assert.Equal(opens ? [["banner"]] : [], Opened);
        // The close request reaches the host in all three cases, even when the banner never
        // opened.
        Assert.Equal([["banner"]], Host.CallsOf(HostMethods.closeAd));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_interstitial_minds_only_the_advertisement_switch(bool adsOn, bool opens)
    {
        GameCtrl.isAdEnabled = adsOn;
        // Both layers are covered to show that the windows which hold back a native area do not
        // hold back an interstitial.
        Cover(LayerManager.Guide, 1);
        Cover(LayerManager.Top, 1);

        _ = new AD_Plaque(AdNames.PLAQUE_PAUSE_GAME, showAdImmediate: true);

        Assert.Equal(opens ? [["pause"]] : [], Opened);
    }

    [Fact]
    public void Shown_later_on_request_and_a_missing_name_is_empty()
    {
        var plaque = new AD_Plaque(null, showAdImmediate: false);
        Assert.Empty(Opened);

        plaque.ShowAD();

        // The null name is turned into an empty string on construction, and the host receives that
        // empty string instead of null.
        Assert.Equal("", plaque.adName);
        Assert.Equal([[""]], Opened);
    }

    [Theory]
    [InlineData(true, "ad1", "ad0")]
    [InlineData(false, "ad0", "ad1")]
    public void A_native_area_shows_the_variant_of_the_version_and_opens_at_its_area(bool overseas, string shown, string hidden)
    {
        // The version must be set before construction, where the variant is chosen and the other
        // one hidden.
        GameCtrl.isOverSeaVersion = overseas;
        Engine.Host.SetScreenSize(1080, 1920);
        UiComponent component = NativeComponent();

        var native = new AD_YuanSheng(component, AdNames.YUANS_BATTLE_RESULT, showAdImmediate: true);

        Assert.Same(component.GetChild(shown), native.ad);
        Assert.True(component.GetChild(shown)!.Visible);
        Assert.False(component.GetChild(hidden)!.Visible);
        // The area's size loses its fraction before scaling: 600.9 becomes 600, and 600 × 1080/640
        // = 1012.5 is cut to 1012. Scaling 600.9 directly would give 1014.
        Assert.Equal([["yuans", 1012, 676, 33, 1183]], Host.CallsOf(HostMethods.openAdYuanSheng));

        native.CloseAD();
        Assert.Equal([["yuans"]], Host.CallsOf(HostMethods.closeAd));
    }

    /// <summary>
    /// Each row has a single obstacle, so each one is shown to be enough: a guide, a top window, or
    /// advertisements off.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(false, 0, 1)]
    [InlineData(true, 0, 0)]
    public void A_native_area_stays_closed_under_upper_windows_or_with_ads_off(bool adsOff, int guide, int top)
    {
        GameCtrl.isAdEnabled = !adsOff;
        Cover(LayerManager.Guide, guide);
        Cover(LayerManager.Top, top);

        _ = new AD_YuanSheng(NativeComponent(), AdNames.YUANS_BATTLE_RESULT, showAdImmediate: true);

        Assert.Empty(Host.CallsOf(HostMethods.openAdYuanSheng));
    }

    [Fact]
    public void A_component_without_an_area_opens_nothing()
    {
        var component = new UiComponent();
        UiToolkit.Root.AddChild(component);

        var native = new AD_YuanSheng(component, AdNames.YUANS_BATTLE_RESULT, showAdImmediate: true);

        // With neither variant present there is nothing to place, so ad stays null and the
        // constructor finishes without an exception.
        Assert.Null(native.ad);
        Assert.Empty(Host.Calls);
    }

    /// <summary>A 640 × 1136 root holding variants whose "area" lies at (20, 700), 600.9 × 400.5 units.</summary>
    private static UiComponent NativeComponent()
    {
        UiRoot root = UiToolkit.Root;
        // The root size is what the area is scaled against, so it must be 640 × 1136 for the
        // expected pixels to hold.
        root.SetSize(640, 1136);
        var component = new UiComponent();
        root.AddChild(component);
        foreach (string variant in new[] { "ad0", "ad1" })
        {
            var ad = new UiComponent { Name = variant };
            ad.SetXY(10, 50);
            component.AddChild(ad);
            var area = new UiObject { Name = "area" };
            // Positions are relative to the parent: 10 + 10 and 50 + 650 give the root position
            // (20, 700), so the placement has to add up the parents' offsets.
            area.SetXY(10, 650);
            area.SetSize(600.9f, 400.5f);
            ad.AddChild(area);
        }
        return component;
    }
}
