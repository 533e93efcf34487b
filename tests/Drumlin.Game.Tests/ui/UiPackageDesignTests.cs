using Drumlin.Testing;
using Drumlin.Toolkit.Packages;

namespace Drumlin.Game.Tests.Ui;

/// <summary>The designed package asks only for what the toolkit does: an attribute the builder ignores is a
/// layout that silently looks other than designed.</summary>
public sealed class UiPackageDesignTests
{
    [Fact]
    public void Every_attribute_of_every_layout_is_one_the_toolkit_reads()
    {
        using var game = GameHarness.Boot();
        game.Frames(2);
        UiPackage package = Assert.Single(UiPackages.Packages, p => p.Name == DrumlinUI.PackageName);

        IReadOnlyList<string> unread = package.FindUnreadAttributes();

        Assert.True(unread.Count == 0, "attributes the toolkit does not read:\n" + string.Join("\n", unread));
    }
}
