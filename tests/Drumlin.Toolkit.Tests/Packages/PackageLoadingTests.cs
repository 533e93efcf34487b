/*
 * Checks that packages turn their xml into objects with the designed properties, and that bad
 * input yields null or defaults instead of exceptions. The first tests read the shared TestKit
 * package, while the later ones write small packages to a temporary folder, load them and delete
 * the folder in a finally block. Translation tests depend on order: UiStrings gets its source,
 * MarkAllItemsUntranslated makes the items take it up, and components built after that show the
 * new texts.
 */
using Drumlin.Engine;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Packages;
using Drumlin.Toolkit.Tests.Support;
using Drumlin.Toolkit.Text;

namespace Drumlin.Toolkit.Tests.Packages;

public class PackageLoadingTests : ToolkitTest
{
    [Fact]
    public void Panel_from_the_test_package_has_every_kind_with_its_designed_properties()
    {
        UiComponent panel = Show<UiComponent>("Panel");

        Assert.Equal("ui://TestKit/Panel", panel.ResourceUrl);
        Assert.Equal((600f, 900f), (panel.Width, panel.Height));
        Assert.True(panel.Opaque);

        var bg = Assert.IsType<UiGraph>(panel.GetChild("bg"));
        Assert.Equal(ShapeKind.Rect, bg.Shape);
        Assert.Equal(28, bg.CornerRadius);
        Assert.Equal(Color.FromHex("#7A4B1E"), bg.Outline);

        var title = Assert.IsType<UiText>(panel.GetChild("title"));
        Assert.Equal("Designed title", title.Text);
        Assert.Equal(44, title.FontSize);
        Assert.Equal(TextAutoSize.Both, title.AutoSize);

        var coin = Assert.IsType<UiImage>(panel.GetChild("coinIcon"));
        Assert.Equal((64f, 64f), (coin.Width, coin.Height));
        // Compared by its end and built with Path.Combine, because the folder in front and the
        // separator depend on the machine.
        Assert.EndsWith(Path.Combine("TestKit", "images", "coin.png"), coin.Texture!.Key);

        var ok = Assert.IsType<UiButton>(panel.GetChild("btnOk"));
        Assert.Equal("OK", ok.Title);
        Assert.Equal("OK", ok.TitleText!.Text);
        Assert.Equal("ui://TestKit/coin", ok.IconLoader!.Url);
        Assert.Equal("ui://TestKit/Button", ok.ResourceUrl);

        Assert.Equal(ButtonMode.Check, Assert.IsType<UiButton>(panel.GetChild("chk")).Mode);

        var bar = Assert.IsType<UiProgressBar>(panel.GetChild("bar"));
        Assert.Equal((0d, 200d, 150d), (bar.Min, bar.Max, bar.Value));
        // The value 150 in the range 0 to 200 is 75 percent, and 225 is that share of a full width
        // of 300. Title and bar width both derive from the value.
        Assert.Equal(225, bar.GetChild("bar")!.Width, 3);
        Assert.Equal("75%", ((UiText)bar.GetChild("title")!).Text);

        var combo = Assert.IsType<UiComboBox>(panel.GetChild("lang"));
        Assert.Equal(["English", "中文"], combo.Items);
        // The value is separate from the shown text: the item reads "English", its value is "en".
        Assert.Equal("en", combo.Value);

        var pic = Assert.IsType<UiLoader>(panel.GetChild("pic"));
        Assert.Equal(new UiRect(32, 0, 64, 64), pic.ContentRect);

        var input = Assert.IsType<UiTextInput>(panel.GetChild("input"));
        Assert.Equal(("type here", 4), (input.Prompt, input.MaxLength));

        var list = Assert.IsType<UiList>(panel.GetChild("list"));
        // The list is already virtual by design, so the list tests do not need to call SetVirtual
        // on it.
        Assert.True(list.IsVirtual);
        Assert.Equal("ui://TestKit/Row", list.DefaultItem);

        Assert.IsType<UiRichText>(panel.GetChild("rich"));
        Assert.NotNull(panel.GetTransition("pulse"));
        Assert.Equal(["idle", "busy", "done"], panel.GetController("state")!.Pages);
    }

    [Fact]
    public void The_worked_example_of_the_format_guide_builds_and_behaves_as_described()
    {
        // The strings and the marking must come before Show, or the button would keep its designed
        // title.
        UiStrings.SetSource("""<strings><string id="reward.get">Claim</string></strings>""");
        UiPackages.MarkAllItemsUntranslated();
        UiComponent window = Show<UiComponent>("RewardWin");
        var win = (UiComponent)window.GetChild("win")!;

        // Goes through the tree below win, so the language page is switched without fetching the
        // controller that owns it. Page 1 hides tipCn and shows tipEn.
        win.SelectPageInTree("lang", 1);
        win.GetController("state")!.SelectedPage = "taken";
        Advance(0.6f, 0.1f);

        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), win.Pivot);
        Assert.False(win.GetChild("tipCn")!.IsShown);
        Assert.True(win.GetChild("tipEn")!.IsShown);
        // The source has no entry for this title, so the designed text stays, while the button's
        // title becomes "Claim".
        Assert.Equal("奖励", ((UiText)win.GetChild("title")!).Text);
        var get = (UiButton)win.GetChild("btnGet")!;
        // The page "taken" makes the button both untouchable and half transparent.
        Assert.Equal(("Claim", false, 0.5f), (get.Title, get.Touchable, get.Alpha));
        Assert.True(win.GetTransition("shine")!.IsPlaying);
        // The scale is that of the running transition 0.6 seconds after the window was shown, so
        // it depends on the time advanced above.
        Assert.Equal(1.15f, win.GetChild("coin")!.ScaleX, 2);
    }

    [Fact]
    public void Relations_from_the_design_make_children_follow_their_component()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        var button = (UiButton)panel.GetChild("btnOk")!;

        // The panel is designed as 600 by 900 and the new sizes are set from outside. The children
        // get theirs through relations, with no layout call in between.
        panel.SetSize(700, 1000);
        button.SetSize(260, 90);

        Assert.Equal((700f, 1000f), (panel.GetChild("bg")!.Width, panel.GetChild("bg")!.Height));
        Assert.Equal((260f, 90f), (button.GetChild("bg")!.Width, button.GetChild("bg")!.Height));
        Assert.Equal(260, button.GetChild("title")!.Width);
    }

    [Fact]
    public void Group_moves_and_hides_its_members()
    {
        UiComponent panel = Show<UiComponent>("Panel");
        var footer = (UiGroup)panel.GetChild("footer")!;
        UiObject left = panel.GetChild("footLeft")!;

        // Members keep their own coordinates and are shifted by the change in the group's
        // position: left was designed at 820 and ends at 850.
        footer.Y += 30;
        footer.Visible = false;

        Assert.Equal(850, left.Y);
        // IsShown takes the group's state into account, although Visible was set on the group and
        // not on the member.
        Assert.False(left.IsShown);
        Assert.True(panel.GetChild("title")!.IsShown);
    }

    [Theory]
    [InlineData("box/label", "label")]
    [InlineData("btnOk/title", "title")]
    [InlineData("langBox/enText", "enText")]
    public void Child_paths_walk_into_nested_components(string path, string expectedName)
    {
        UiComponent panel = Show<UiComponent>("Panel");

        Assert.Equal(expectedName, panel.GetChildByPath(path)?.Name);
    }

    /// <summary>
    /// The cases are a missing part in the middle, a missing name, a path through a text that
    /// cannot have children, and an empty path. They give null and do not throw.
    /// </summary>
    [Theory]
    [InlineData("box/missing/label")]
    [InlineData("nothing")]
    [InlineData("title/deeper")]
    [InlineData("")]
    public void Child_paths_with_a_missing_or_non_component_part_find_nothing(string path)
    {
        UiComponent panel = Show<UiComponent>("Panel");

        Assert.Null(panel.GetChildByPath(path));
    }

    [Fact]
    public void Urls_name_items_by_name_or_id_and_bad_urls_find_nothing()
    {
        UiPackage kit = TestKit;

        Assert.Same(kit.GetItem("Panel"), UiPackages.GetItemByUrl("ui://TestKit/Panel"));
        // The id c1 and the name Panel lead to the same item object.
        Assert.Same(kit.GetItem("Panel"), UiPackages.GetItemByUrl("ui://TestKit/c1"));
        Assert.Equal(PackageItemType.Sound, UiPackages.GetItemByUrl("ui://TestKit/click")!.Type);
        Assert.Equal(new Scale9Grid(20, 20, 20, 20), kit.GetItem("panelBg")!.Scale9);
        // A url without an item name, one with an unknown package and one with another scheme give
        // null.
        Assert.Null(UiPackages.GetItemByUrl("ui://TestKit/"));
        Assert.Null(UiPackages.GetItemByUrl("ui://Other/Panel"));
        Assert.Null(UiPackages.GetItemByUrl("http://example.org/a.png"));
        Assert.Same(kit, UiPackages.GetPackage("TestKit"));
        Assert.Same(kit, UiPackages.GetPackage("UI/TestKit"));
        // Adding a package that is already loaded returns the existing instance, so items held
        // from it stay valid. It can be found by its name or by its path.
        Assert.Same(kit, UiPackages.AddPackage("UI/TestKit"));
    }

    [Fact]
    public void Async_creation_completes_inside_the_call_and_loads_the_package_by_name()
    {
        UiObject? made = null;
        bool called = false;

        // The callback runs before the call returns, so the results can be checked right away
        // without waiting. This test does not read TestKit first, which leaves loading the package
        // to the name passed here.
        UiPackages.CreateObjectAsync("TestKit", "Row", obj =>
        {
            called = true;
            made = obj;
        });

        Assert.True(called);
        Assert.IsType<UiLabel>(made);
        Assert.NotNull(UiPackages.GetPackage("TestKit"));
    }

    [Fact]
    public void Language_variants_pair_base_names_within_a_package()
    {
        PackageItem cn = TestKit.GetItem("Banner@cn")!;

        // The name splits at the @ into base name and language. VariantFor looks for the same base
        // name with another language and gives null when there is none, or when the item has no
        // variants at all.
        Assert.Equal(("Banner", "cn"), (cn.BaseName, cn.LanguageCode));
        Assert.Same(TestKit.GetItem("Banner@en"), cn.VariantFor("en"));
        Assert.Null(cn.VariantFor("fr"));
        Assert.Null(TestKit.GetItem("Panel")!.VariantFor("en"));
        var en = (UiComponent)TestKit.CreateObject(cn.VariantFor("en")!)!;
        Assert.Equal("Banner", ((UiText)en.GetChild("title")!).Text);
    }

    [Fact]
    public void Translations_reach_components_built_after_the_items_are_marked_untranslated()
    {
        UiComponent before = Show<UiComponent>("Panel");
        UiStrings.SetSource("""<strings><string id="panel.title">Welcome</string><string id="ok">Fine</string></strings>""");
        // The source is new but the items are not marked yet, so this panel is still built with
        // the designed texts.
        UiComponent stillOld = Show<UiComponent>("Panel");

        UiPackages.MarkAllItemsUntranslated();
        UiComponent after = Show<UiComponent>("Panel");
        // Replaces the earlier strings instead of adding to them. The title has no entry any more
        // and falls back to the design rather than keeping "Welcome".
        UiStrings.SetSource("""<strings><string id="ok">Yes</string></strings>""");
        UiPackages.MarkAllItemsUntranslated();
        UiComponent third = Show<UiComponent>("Panel");

        // Components built earlier are not changed afterwards. To show new texts they have to be
        // built again.
        Assert.Equal("Designed title", ((UiText)before.GetChild("title")!).Text);
        Assert.Equal("Designed title", ((UiText)stillOld.GetChild("title")!).Text);
        Assert.Equal("Welcome", ((UiText)after.GetChild("title")!).Text);
        Assert.Equal("Fine", ((UiButton)after.GetChild("btnOk")!).Title);
        Assert.Equal("Designed title", ((UiText)third.GetChild("title")!).Text);
        Assert.Equal("Yes", ((UiButton)third.GetChild("btnOk")!).Title);
        // The letter comes with "Welcome": translated texts are entered into the glyph set as
        // well.
        Assert.True(UiGlyphs.Contains('W'));
    }

    [Fact]
    public void Unreadable_strings_leave_the_designed_texts()
    {
        // The xml breaks off in the middle of an attribute. SetSource must take it without
        // throwing.
        UiStrings.SetSource("<strings><string id=");
        UiPackages.MarkAllItemsUntranslated();

        Assert.Equal("Designed title", ((UiText)Show<UiComponent>("Panel").GetChild("title")!).Text);
    }

    [Fact]
    public void Missing_and_damaged_packages_and_components_give_nothing_instead_of_crashing()
    {
        // The random name keeps this run apart from others that use the same temporary folder.
        string folder = Path.Combine(Path.GetTempPath(), "drumlin-toolkit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Broken"));
        Directory.CreateDirectory(Path.Combine(folder, "Half"));
        try
        {
            File.WriteAllText(Path.Combine(folder, "Broken", "package.xml"), "<package name=\"Broken\"><component");
            // Gone has no file behind it, Bad gets broken xml and Odd gets readable xml with bad
            // values. The widget is an unknown kind of entry.
            File.WriteAllText(Path.Combine(folder, "Half", "package.xml"), """
                <package name="Half">
                  <component name="Gone" file="Gone.xml"/>
                  <component name="Bad" file="Bad.xml"/>
                  <component name="Odd" file="Odd.xml"/>
                  <widget name="strange"/>
                </package>
                """);
            File.WriteAllText(Path.Combine(folder, "Half", "Bad.xml"), "<component width=");
            File.WriteAllText(Path.Combine(folder, "Half", "Odd.xml"), """
                <component width="wide" height="50">
                  <text name="t" fontSize="huge" color="blue" text="still here"/>
                  <button name="b" src="Nowhere"/>
                  <sprocket name="s"/>
                  <graph name="g"><gear type="display" controller="none" pages="a"/></graph>
                </component>
                """);

            // A package whose own xml is broken and one whose folder is missing both give null.
            Assert.Null(UiPackages.AddPackage(Path.Combine(folder, "Broken")));
            Assert.Null(UiPackages.AddPackage(Path.Combine(folder, "Missing")));
            UiPackage half = UiPackages.AddPackage(Path.Combine(folder, "Half"))!;
            // The three components are listed, including the one without a file, and the widget is
            // skipped. A bad component shows up when it is created, not when the package is
            // loaded.
            Assert.Equal(3, half.Items.Count);
            Assert.Null(half.CreateObject("Gone"));
            Assert.Null(half.CreateObject("Bad"));
            Assert.Null(half.CreateObject("NotThere"));
            Assert.Null(UiPackages.CreateObject("NoSuchPackage", "Panel"));

            var odd = (UiComponent)half.CreateObject("Odd")!;
            // An unreadable number falls back alone: the width becomes 0 while the height of 50 is
            // kept. In the same way the font size becomes 24 and the text survives.
            Assert.Equal((0f, 50f), (odd.Width, odd.Height));
            var text = (UiText)odd.GetChild("t")!;
            Assert.Equal(("still here", 24f), (text.Text, text.FontSize));
            // The button with an unknown source and the unknown element are left out. The graph
            // stays, though its gear names a controller that does not exist.
            Assert.Equal(new[] { "t", "g" }, odd.Children.Select(c => c.Name));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_image_listed_without_a_size_takes_it_from_its_png_header()
    {
        string folder = Path.Combine(Path.GetTempPath(), "drumlin-toolkit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // A PNG header with no picture data after it. The size is stored with the high byte
            // first: 0, 0, 1, 44 is 256 + 44 = 300, and the next four bytes give 90.
            byte[] header = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
                0, 0, 1, 44, 0, 0, 0, 90, 8, 6, 0, 0, 0];
            File.WriteAllBytes(Path.Combine(folder, "wide.png"), header);
            File.WriteAllText(Path.Combine(folder, "package.xml"), """
                <package name="Pics">
                  <image name="wide" file="wide.png" scale9="1,2,3"/>
                  <image name="lost" file="lost.png"/>
                </package>
                """);

            UiPackage pics = UiPackages.AddPackage(folder)!;

            Assert.Equal((300f, 90f), (pics.GetItem("wide")!.Width, pics.GetItem("wide")!.Height));
            // A grid needs four numbers, so "1,2,3" gives none at all instead of a partly filled
            // one.
            Assert.Null(pics.GetItem("wide")!.Scale9);
            // With no file to read, the image stays in the package with a size of 0 by 0.
            Assert.Equal((0f, 0f), (pics.GetItem("lost")!.Width, pics.GetItem("lost")!.Height));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_component_that_contains_itself_stops_instead_of_recursing_forever()
    {
        string folder = Path.Combine(Path.GetTempPath(), "drumlin-toolkit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // No file is given for the component, so it is read from its name plus ".xml".
            File.WriteAllText(Path.Combine(folder, "package.xml"), """<package name="Loop"><component name="Me"/></package>""");
            // The inner component names the one it sits in as its source, so building it without a
            // stop would never end.
            File.WriteAllText(Path.Combine(folder, "Me.xml"), """<component width="10" height="10"><component name="inner" src="Me"/></component>""");

            UiObject? me = UiPackages.AddPackage(folder)!.CreateObject("Me");

            // The outer object must still be returned, so the cycle ends the nesting and not the
            // whole creation.
            Assert.NotNull(me);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
