/*
 * Checks how item addresses are put together and how sound clips are looked up by package and item
 * name. A clip is available once its package has been added, and a failed lookup gives null.
 */
using Drumlin.Toolkit.Packages;

namespace Drumlin.Game.Tests.Ui;

/// <summary>Addresses of package items and the sounds of a package.</summary>
public sealed class DrumlinUiItemTests : UiTestBase
{
    [Fact]
    public void Item_urls_name_the_package_and_the_item()
    {
        Assert.Equal("ui://Drumlin/btnStart", DrumlinUI.UI_ItemUrl("btnStart"));
        Assert.Equal("ui://UiKit/coin", DrumlinUI.UI_ItemUrl(Kit, "coin"));
    }

    [Fact]
    public void A_sound_item_gives_its_clip_once_and_other_items_give_none()
    {
        UiPackages.AddPackage("UI/" + Kit);

        var clip = DrumlinUI.UI_AudioUrl(Kit, "click");

        Assert.NotNull(clip);
        Assert.Equal(0.1, clip!.DurationSeconds, 2);
        // A repeated lookup returns the same clip object, not a second decoded copy.
        Assert.Same(clip, DrumlinUI.UI_AudioUrl(Kit, "click"));
        Assert.Null(DrumlinUI.UI_AudioUrl(Kit, "coin"));
        Assert.Null(DrumlinUI.UI_AudioUrl(Kit, "missing"));
        Assert.Null(DrumlinUI.UI_AudioUrl("NoSuchPackage", "click"));
    }

    [Fact]
    public void A_damaged_sound_file_gives_none()
    {
        // The file is replaced before the package is added; three bytes are too few for a WAV
        // header.
        Assets.AddFile("UI/UiKit/click.wav", [1, 2, 3]);
        UiPackages.AddPackage("UI/" + Kit);

        Assert.Null(DrumlinUI.UI_AudioUrl(Kit, "click"));
    }
}
