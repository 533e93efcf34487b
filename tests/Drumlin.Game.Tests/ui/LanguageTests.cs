/*
 * Checks how the current language reaches controllers, package items, URLs and label texts.
 * Languages.SetLanguage picks the language, DrumlinUI.SetCurrentLanguage brings in its strings,
 * and Languages.UseLanguage maps a component, item or URL to it. The order matters: a screen takes
 * pages and texts while it is built, so the tests set the language before calling Sprite, except
 * where a later switch is the subject. The base class supplies the package and a fresh state for
 * each test.
 */
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Packages;

namespace Drumlin.Game.Tests.Ui;

/// <summary>The language in the UI: "lang" controller pages, per-language items and URLs, translated strings.</summary>
public sealed class LanguageTests : UiTestBase
{
    [Theory]
    [InlineData("cn", 0)]
    [InlineData("en", 1)]
    public void Every_lang_controller_of_a_new_screen_follows_the_language_also_in_nested_components(string lang, int page)
    {
        Languages.SetLanguage(lang);

        BaseSprite screen = Sprite("Screen");

        // The same page is expected at three depths: the screen itself, a box inside it, and a box
        // inside another component.
        Assert.Equal(page, screen.comp!.GetController("lang")!.SelectedIndex);
        Assert.Equal(page, ((UiComponent)screen.GetChild("box")!).GetController("lang")!.SelectedIndex);
        Assert.Equal(page, ((UiComponent)screen.GetChild("deep/box")!).GetController("lang")!.SelectedIndex);
        Assert.Equal(lang == "en", screen.GetChild("deep/box/enText")!.IsShown);
        Assert.Equal(lang == "cn", screen.GetChild("deep/box/cnText")!.IsShown);
    }

    [Fact]
    public void UseLanguage_on_a_built_component_switches_its_pages()
    {
        BaseSprite screen = Sprite("Screen");
        // The language changes after the screen was built, so only the explicit UseLanguage call
        // below can move the pages.
        Languages.SetLanguage("en");

        Languages.UseLanguage(screen.comp);

        Assert.Equal(1, ((UiComponent)screen.GetChild("deep/box")!).GetController("lang")!.SelectedIndex);
        // A null component must be accepted without an exception; the call itself is the check.
        Languages.UseLanguage((UiComponent?)null);
    }

    /// <summary>
    /// The cases cover a switch in either direction, a name already in the current language, a name
    /// without a code, and a variant that does not exist.
    /// </summary>
    [Theory]
    [InlineData("en", "banner@cn", "banner@en")]
    [InlineData("en", "banner@en", "banner@en")]
    [InlineData("cn", "banner@en", "banner@cn")]
    [InlineData("en", "coin", "coin")]
    [InlineData("en", "poster@cn", "poster@cn")] // no English variant: keep the one there is
    public void An_item_with_a_language_code_is_replaced_by_the_current_language_variant(string lang, string name, string expected)
    {
        UiPackage kit = UiPackages.AddPackage("UI/" + Kit)!;
        Languages.SetLanguage(lang);

        PackageItem? used = Languages.UseLanguage(kit.GetItem(name));

        Assert.Equal(expected, used!.Name);
        Assert.Same(kit, used.Owner);
        Assert.Null(Languages.UseLanguage((PackageItem?)null));
    }

    [Theory]
    [InlineData("ui://UiKit/banner@cn", "ui://UiKit/banner@en")]
    [InlineData("UI://UiKit/banner@cn", "ui://UiKit/banner@en")]
    [InlineData("ui://UiKit/coin", "ui://UiKit/coin")]
    [InlineData("ui://UiKit/missing@cn", "ui://UiKit/missing@cn")]
    [InlineData("http://cdn.example.com/promo/icon@cn.png", "http://cdn.example.com/promo/icon@en.png")]
    [InlineData("HTTPS://cdn.example.com/a@b/icon@cn.jpg?v=2", "HTTPS://cdn.example.com/a@b/icon@en.jpg?v=2")]
    [InlineData("https://cdn.example.com/icon@cn", "https://cdn.example.com/icon@en")]
    [InlineData("https://cdn.example.com/icon@en.png", "https://cdn.example.com/icon@en.png")]
    [InlineData("https://cdn.example.com/icon@fr.png", "https://cdn.example.com/icon@fr.png")]
    [InlineData("https://cdn.example.com/icon.png", "https://cdn.example.com/icon.png")]
    [InlineData("https://cdn.example.com/dir@cn/icon.png", "https://cdn.example.com/dir@cn/icon.png")]
    [InlineData("file:///tmp/icon@cn.png", "file:///tmp/icon@cn.png")]
    [InlineData("", "")]
    public void A_url_names_the_current_language_variant(string url, string expected)
    {
        UiPackages.AddPackage("UI/" + Kit);
        Languages.SetLanguage("en");

        Assert.Equal(expected, Languages.UseLanguage(url));
    }

    [Fact]
    public void A_package_url_resolves_to_the_variant_for_each_language()
    {
        UiPackages.AddPackage("UI/" + Kit);
        string url = DrumlinUI.UI_ItemUrl(Kit, "banner@en");

        Languages.SetLanguage("cn");
        Assert.Equal("ui://UiKit/banner@cn", Languages.UseLanguage(url));
        Languages.SetLanguage("en");
        Assert.Equal("ui://UiKit/banner@en", Languages.UseLanguage(url));
    }

    [Fact]
    public void Screens_built_after_a_language_change_show_its_strings_and_older_ones_keep_theirs()
    {
        Languages.SetLanguage("cn");
        DrumlinUI.SetCurrentLanguage();
        BaseSprite chinese = Sprite("Screen");

        Languages.SetLanguage("en");
        DrumlinUI.SetCurrentLanguage();
        BaseSprite english = Sprite("Screen");

        // The Chinese screen is read only after the switch to English, which shows that loading
        // new strings does not touch labels already built.
        Assert.Equal("你好", Label(chinese));
        Assert.Equal("Hello", Label(english));
    }

    [Fact]
    public void Without_strings_for_the_language_the_designed_texts_stay()
    {
        // The file must be gone before SetCurrentLanguage looks for it. It is deleted from the
        // test's own resources folder, which the base class sets up anew for each test.
        File.Delete(Path.Combine(Assets.Root, "Resources", "UIStrings_en.xml"));
        Languages.SetLanguage("en");

        DrumlinUI.SetCurrentLanguage();

        Assert.Equal("designed", Label(Sprite("Screen")));
    }

    private static string Label(BaseSprite screen) => ((UiText)screen.GetChild("panel/label")!).Text;
}
