/*
 * Drives the gallery UI through its scripted steps, its object tree, its list, its drag and drop,
 * and the package's text ids. The test framework creates a new instance for each test, so the
 * constructor and Dispose bracket every one with a reset of the static frame loop, singletons and
 * toolkit. The object tests build a GalleryUI themselves and look into it, while the text test
 * reads the package's XML files and compares their ids with the two string tables.
 */
using System.Xml.Linq;
using Drumlin.Engine;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Game.Tests.Ui;

/// <summary>The gallery of the real package "Drumlin": its steps run headless, it holds every kind of object,
/// and every translated text of the package exists in both languages.</summary>
public sealed class GalleryTests : IDisposable
{
    /// <summary>
    /// The static state is cleared before the toolkit is installed and the settings are applied, so
    /// nothing from an earlier test reaches the new gallery.
    /// </summary>
    public GalleryTests()
    {
        FrameLoop.Reset();
        Singletons.ResetAll();
        UiToolkitHost.StartOver();
        UiToolkitHost.Install();
        GameUiSettings.Apply();
    }

    public void Dispose()
    {
        UiToolkitHost.Uninstall();
        GalleryUI.Close();
        Singletons.ResetAll();
        UiToolkit.Reset();
        FrameLoop.Reset();
    }

    [Fact]
    public void The_gallery_steps_run_through()
    {
        GalleryScript.Build().RunHeadless();

        Assert.Equal(Languages.EN, Languages.currLang);
    }

    [Fact]
    public void The_gallery_holds_one_of_every_kind_of_object()
    {
        DrumlinUI.SetCurrentLanguage();
        var gallery = new GalleryUI();

        // The list is made once because two kinds of check below walk it many times, and
        // Descendants would otherwise go through the tree again each time.
        List<UiObject> all = Descendants(gallery.mainView!).ToList();

        Type[] kinds = [typeof(UiGraph), typeof(UiImage), typeof(UiText), typeof(UiRichText), typeof(UiTextInput),
            typeof(UiLoader), typeof(UiButton), typeof(UiLabel), typeof(UiProgressBar), typeof(UiComboBox), typeof(UiList)];
        // Types are compared exactly, so a combo box cannot stand in for a plain button, nor a
        // label for a component.
        Assert.All(kinds, kind => Assert.Contains(all, o => o.GetType() == kind));
        Assert.Contains(all, o => o is UiButton { Mode: ButtonMode.Check });
        Assert.Contains(all, o => o is UiButton { Mode: ButtonMode.Common } and not UiComboBox);
        Assert.Contains(all, o => o.Draggable);
        // The main view is excluded, so the language controller has to be found on a nested
        // component.
        Assert.Contains(all, o => o is UiComponent c && c.GetController(Languages.ctrlName) is not null && c != gallery.mainView);
        // If shapePanel is missing or is no component, the empty list makes the assertion fail
        // instead of a cast throwing.
        Assert.NotEmpty(gallery.comp!.GetChildByPath("shapePanel") is UiComponent shapes ? shapes.Transitions : []);
        Assert.Equal("ui://Drumlin/discount@cn", ((UiLoader)gallery.GetChild("shapePanel/sale")!).Url);
    }

    [Fact]
    public void A_row_of_the_list_reads_in_the_current_language()
    {
        Languages.SetLanguage(Languages.EN);
        DrumlinUI.SetCurrentLanguage();
        var gallery = new GalleryUI();

        var first = (UiLabel)gallery.List!.GetChildAt(0);

        Assert.Equal("Row 1", first.Title);
        Assert.Equal("First row in view: 1", gallery.ListInfo!.Text);
        Assert.Equal("ui://Drumlin/discount@en", ((UiLoader)gallery.GetChild("shapePanel/sale")!).Url);
    }

    [Fact]
    public void Dropping_the_star_away_from_its_target_sends_it_home()
    {
        var gallery = new GalleryUI();
        // The press lands on the star's centre, converted to global coordinates, and the release
        // is 200 left and 120 up from there, off the target.
        UiObject Star = gallery.Star!;
        System.Numerics.Vector2 home = Star.Position;
        System.Numerics.Vector2 from = Star.LocalToGlobal(Star.Size / 2);

        UiToolkit.Root.PointerDown(from);
        UiToolkit.Root.PointerMove(from + new System.Numerics.Vector2(-200, -120));
        UiToolkit.Root.PointerUp(from + new System.Numerics.Vector2(-200, -120));
        // Half a second of frames lets the way home finish before the position is compared.
        FrameLoop.RunFor(0.5f);

        Assert.Equal(home, Star.Position);
        Assert.Equal("empty", gallery.Drop!.SelectedPage);
    }

    [Fact]
    public void Every_translated_text_of_the_package_exists_in_both_languages()
    {
        string package = AssetFolder.PathOf("UI/Drumlin");
        // Elements without one of the three attributes yield null, which OfType drops; the set
        // keeps each id once.
        HashSet<string> used = [.. Directory.EnumerateFiles(package, "*.xml", SearchOption.AllDirectories)
            .SelectMany(f => XDocument.Load(f).Descendants())
            .SelectMany(e => new[] { "textId", "titleId", "promptId" }.Select(a => (string?)e.Attribute(a)))
            .OfType<string>()];
        HashSet<string> cn = StringIds("cn");
        HashSet<string> en = StringIds("en");

        Assert.NotEmpty(used);
        Assert.Empty(used.Except(cn));
        Assert.Empty(used.Except(en));
        // The two tables must also agree on ids that no layout uses, which the checks above would
        // let pass.
        Assert.Equal(cn.Order(), en.Order());
    }

    private static HashSet<string> StringIds(string lang) =>
        [.. XDocument.Parse(Resources.LoadText("UIStrings_" + lang)!).Root!.Elements("string").Select(e => (string)e.Attribute("id")!)];

    /// <summary>
    /// Walks depth first, each child before its own children, and leaves out the component it
    /// starts from.
    /// </summary>
    private static IEnumerable<UiObject> Descendants(UiComponent component)
    {
        foreach (UiObject child in component.Children)
        {
            yield return child;
            if (child is UiComponent inner)
            {
                foreach (UiObject deeper in Descendants(inner))
                    yield return deeper;
            }
        }
    }
}
