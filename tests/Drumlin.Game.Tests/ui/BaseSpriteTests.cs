/*
 * Builds sprites from the test package and inspects them right after the call, because creation
 * finishes before createUIAsync returns despite its name. A built sprite hangs on the layer it was
 * asked for, and its view properties lead to the same component. The tests cover layer order, the
 * two ways of sizing, hidden creation, failed creation and removal from the layer.
 */
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Packages;

namespace Drumlin.Game.Tests.Ui;

/// <summary>Building a screen from a package: done inside the call, on its layer, sized and translated.</summary>
public sealed class BaseSpriteTests : UiTestBase
{
    [Fact]
    public void createUIAsync_loads_the_package_and_completes_before_it_returns()
    {
        // Shows the package is not loaded yet, so finding it afterwards proves that createUIAsync
        // loaded it.
        Assert.Null(UiPackages.GetPackage(Kit));
        var sprite = new BaseSprite();
        bool calledBack = false;
        // Starts as a non-null marker: only a callback that really passed null can make the later
        // null check succeed.
        object? argument = "unset";

        sprite.createUIAsync(Kit, "Screen", arg => { calledBack = true; argument = arg; }, false, LayerManager.Sprite, true);

        Assert.True(calledBack);
        Assert.Null(argument);
        Assert.NotNull(UiPackages.GetPackage(Kit));
        Assert.NotNull(sprite.mainView);
        Assert.Same(sprite.mainView, sprite.view);
        Assert.Same(sprite.mainView, sprite.obj);
        Assert.Same(sprite.mainView, sprite.comp);
        Assert.Same(LayerManager.getInst().getLayer(LayerManager.Sprite), sprite.mainView!.Parent);
    }

    [Fact]
    public void A_sprite_goes_on_top_of_its_layer()
    {
        BaseSprite first = Sprite("Screen", LayerManager.Window);
        BaseSprite second = Sprite("Screen", LayerManager.Window);

        UiComponent layer = LayerManager.getInst().getLayer(LayerManager.Window)!;
        // Later children are drawn over earlier ones, so being last in the list means being on
        // top.
        Assert.Equal([first.mainView!, second.mainView!], layer.Children);
    }

    [Fact]
    public void A_matched_sprite_takes_the_root_size_and_follows_it()
    {
        UiToolkit.SetScaler(new ContentScaler(750, 1334, ScreenMatchMode.MatchWidthOrHeight, letterbox: false));
        UiToolkit.SetWindowSize(540, 960);
        BaseSprite sprite = Sprite("Screen");
        Assert.Equal(Root.Size, sprite.mainView!.Size);

        // The window changes after the sprite was built, so the sprite has to follow the root by
        // itself. The final height check proves the root really grew, without which equal sizes
        // would say little.
        UiToolkit.SetWindowSize(540, 1200);

        Assert.Equal(Root.Size, sprite.mainView.Size);
        Assert.True(Root.Height > 1334);
    }

    [Fact]
    public void An_unmatched_sprite_is_scaled_by_the_root_width_over_640()
    {
        BaseSprite sprite = Sprite("LangBox", isMatch: false);

        // With a root 750 wide the factor is 750 / 640, about 1.17, on both axes. Only the scale
        // changes; the component's own width stays 200.
        Assert.Equal(750 / 640f, sprite.mainView!.ScaleX, 4);
        Assert.Equal(750 / 640f, sprite.mainView.ScaleY, 4);
        Assert.Equal(200, sprite.mainView.Width);
    }

    [Fact]
    public void A_hidden_sprite_has_run_its_callback_and_stays_hidden_until_shown()
    {
        var sprite = new BaseSprite();
        bool calledBack = false;

        sprite.createUIAsync(Kit, "Screen", () => calledBack = true, isHide: true);

        Assert.True(calledBack);
        Assert.False(sprite.mainView!.Visible);
        sprite.SetActive(true);
        Assert.True(sprite.mainView.Visible);
    }

    [Fact]
    public void A_missing_component_builds_nothing_and_calls_nothing_back()
    {
        var sprite = new BaseSprite();
        bool calledBack = false;

        // Two separate failures on one sprite: a known package without that component, then an
        // unknown package. Neither may call back or throw, and Dispose must still work on a sprite
        // with no view.
        sprite.createUIAsync(Kit, "NoSuchScreen", () => calledBack = true);
        sprite.createUIAsync("NoSuchPackage", "Screen", () => calledBack = true);

        Assert.False(calledBack);
        Assert.Null(sprite.mainView);
        sprite.Dispose();
    }

    [Fact]
    public void Dispose_takes_the_whole_component_off_its_layer()
    {
        BaseSprite sprite = Sprite("Screen");
        // Kept aside because Dispose clears the sprite's own reference, and the component is still
        // needed to see that it was disposed.
        UiComponent main = sprite.mainView!;

        sprite.Dispose();

        Assert.True(main.IsDisposed);
        Assert.Null(sprite.mainView);
        Assert.Null(sprite.view);
        Assert.Equal(0, LayerManager.ChildCount(LayerManager.Sprite));
    }
}
