/*
 * Checks how loaders fit and replace their content, how partly filled images and default fonts
 * reach the painter, and how a radio button drives a controller. What is drawn is read from a
 * RecordingPainter after Root.Draw, the rest from the objects themselves. UiConfig is static, so
 * the tests that use it set it before the object under test needs it.
 */
using System.Numerics;
using Drumlin.Toolkit.Controllers;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Tests.Support;

namespace Drumlin.Toolkit.Tests.Objects;

public class LoaderAndButtonTests : ToolkitTest
{
    /// <summary>
    /// The coin is 64 by 64. None centres it: (236 - 64) / 2 = 86. Scale uses the smaller factor,
    /// 200 / 64, giving 200 by 200. ScaleFree stretches both sides on their own. ScaleMatchWidth
    /// gives 236 by 236, which overhangs by 18 at top and bottom.
    /// </summary>
    [Theory]
    [InlineData(LoaderFill.None, 86, 68, 64, 64)]
    [InlineData(LoaderFill.Scale, 18, 0, 200, 200)]
    [InlineData(LoaderFill.ScaleFree, 0, 0, 236, 200)]
    [InlineData(LoaderFill.ScaleMatchWidth, 0, -18, 236, 236)]
    public void A_loader_fits_a_package_image_into_its_rectangle(LoaderFill fill, float x, float y, float w, float h)
    {
        _ = TestKit;
        var loader = new UiLoader { Fill = fill };
        loader.SetSize(236, 200);

        loader.Url = "ui://TestKit/coin";

        Assert.Equal(new UiRect(x, y, w, h), loader.ContentRect);
        Assert.NotNull(loader.Texture);
    }

    [Fact]
    public void A_loader_shows_a_component_scaled_into_place_and_disposes_it_when_the_url_changes()
    {
        _ = TestKit;
        var loader = new UiLoader { Fill = LoaderFill.Scale };
        loader.SetSize(150, 150);
        Root.AddChild(loader);

        loader.Url = "ui://TestKit/Row";
        // The row and its scale are kept here, since the next url disposes the row and clears
        // Content. A row is 300 wide, so it is halved to fit 150.
        UiObject row = loader.Content!;
        Vector2 scale = row.Scale;
        loader.Url = "http://example.org/pic@en.png";

        Assert.IsType<UiLabel>(row);
        Assert.Equal(new Vector2(0.5f, 0.5f), scale);
        Assert.True(row.IsDisposed);
        Assert.Null(loader.Content);
        Assert.Null(loader.Texture);
    }

    [Fact]
    public void Web_addresses_come_from_the_external_picture_source()
    {
        var web = new UiTexture("http://example.org/a.png", 40, 20);
        // The source is asked with the url and answers null for those it does not know. AutoSize
        // then gives the loader the picture's own size.
        UiConfig.ExternalTextures = url => url == web.Key ? web : null;
        var loader = new UiLoader { AutoSize = true };

        loader.Url = web.Key;

        Assert.Same(web, loader.Texture);
        Assert.Equal(new Vector2(40, 20), loader.Size);
    }

    [Fact]
    public void A_filled_image_draws_only_its_part_and_nothing_at_zero()
    {
        _ = TestKit;
        var image = new UiImage { Texture = TestKit.GetItem("coin")!.Texture, FillMethod = FillMethod.Radial, FillAmount = 0.25f };
        image.SetSize(64, 64);
        Root.AddChild(image);
        var painter = new RecordingPainter();

        Root.Draw(painter);
        // Both frames go to the same painter without clearing, so the single draw found below is
        // from the first and the frame at zero added none.
        image.FillAmount = 0;
        Root.Draw(painter);

        ImageDraw draw = Assert.Single(painter.Of<ImageDraw>());
        Assert.Equal((FillMethod.Radial, 0.25f), (draw.FillMethod, draw.FillAmount));
    }

    [Fact]
    public void Radio_buttons_select_on_click_switch_a_controller_page_and_do_not_unselect_themselves()
    {
        var owner = new UiComponent();
        owner.SetSize(750, 1334);
        var tabs = new UiController("tab", ["tanks", "items"]);
        owner.AddController(tabs);
        Root.AddChild(owner);
        var items = new UiButton { Mode = ButtonMode.Radio, RelatedController = tabs, RelatedPage = "items" };
        items.SetSize(100, 50);
        owner.AddChild(items);
        int changes = 0;
        items.OnChanged.Add(() => changes++);

        Click(new Vector2(50, 25));
        // A second click on a selected radio button changes nothing, so the change event is
        // counted once.
        Click(new Vector2(50, 25));

        Assert.True(items.Selected);
        Assert.Equal(1, changes);
        Assert.Equal("items", tabs.SelectedPage);
    }

    [Fact]
    public void The_default_font_is_used_by_text_that_names_none()
    {
        UiConfig.DefaultFont = "DIN-Medium";
        var text = new UiText { Text = "x" };
        var named = new UiText { Text = "y", Font = "Body" };
        Root.AddChild(text);
        Root.AddChild(named);
        var painter = new RecordingPainter();

        Root.Draw(painter);

        // The texts are recorded in the order they were added to Root, so the default font belongs
        // to the first one.
        Assert.Equal(["DIN-Medium", "Body"], painter.Of<TextDraw>().Select(t => t.Font));
    }
}
