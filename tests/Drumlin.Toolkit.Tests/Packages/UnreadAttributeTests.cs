/*
 * Writes a small UI package to a temporary folder, loads it by path and checks that
 * FindUnreadAttributes reports the two planted attributes, shrink and glow, and nothing else. The
 * test body creates the folder; CleanUp, which the base class calls from Dispose, deletes it.
 */
using Drumlin.Toolkit.Packages;
using Drumlin.Toolkit.Tests.Support;

namespace Drumlin.Toolkit.Tests.Packages;

public sealed class UnreadAttributeTests : ToolkitTest
{
    /// <summary>
    /// The Guid gives each test instance its own folder, so runs at the same time can't collide.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "drumlin-audit-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void An_attribute_the_builder_does_not_read_is_named_with_its_file_and_element()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "parts"));
        File.WriteAllText(Path.Combine(_folder, "package.xml"), """
            <package name="Audit">
              <component name="Card" file="parts/Card.xml"/>
              <component name="Badge" file="Badge.xml"/>
            </package>
            """);
        File.WriteAllText(Path.Combine(_folder, "parts", "Card.xml"), """
            <component width="200" height="100">
              <text name="title" x="10" y="10" width="180" height="40" textId="card.title" text="Card" fontSize="30" shrink="true"/>
              <component name="badge" src="Badge" x="150" y="0"/>
            </component>
            """);
        File.WriteAllText(Path.Combine(_folder, "Badge.xml"), """
            <component width="40" height="40" glow="yes">
              <graph name="dot" width="40" height="40" shape="ellipse" fill="#FF0000"/>
            </component>
            """);
        UiPackage package = UiPackages.AddPackage(_folder) ?? throw new InvalidOperationException("the package did not load");

        IReadOnlyList<string> unread = package.FindUnreadAttributes();

        // The comparison is ordered: Card comes before Badge, as in package.xml. Badge's root
        // element has no name attribute, so its entry shows an empty name.
        Assert.Equal(["parts/Card.xml: <text name=\"title\"> shrink=\"true\"", "Badge.xml: <component name=\"\"> glow=\"yes\""], unread);
    }

    protected override void CleanUp()
    {
        // Delete throws on a missing folder, which is the case if the test failed before creating
        // it.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
