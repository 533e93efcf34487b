/*
 * Checks where user data is kept and how the host announces focus and size changes. The default
 * folder is tested as a pure function of an environment lookup, so the real environment is not
 * touched. The override, the focus and the screen size are static state, so those tests put things
 * back in a finally block.
 */
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Device;

public class HostTests
{
    /// <summary>
    /// An absolute XDG_DATA_HOME wins, otherwise an absolute HOME with .local/share. Empty, missing
    /// and relative values count as not set.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/me", "/xdg/drumlin")]
    [InlineData("", "/home/me", "/home/me/.local/share/drumlin")]
    [InlineData(null, "/home/me", "/home/me/.local/share/drumlin")]
    [InlineData("relative/dir", "/home/me", "/home/me/.local/share/drumlin")]
    // Nothing per-user to go by: no folder at all, never a shared one such as the temporary folder.
    [InlineData(null, null, null)]
    [InlineData("", "", null)]
    [InlineData("relative/dir", "relative/home", null)]
    public void The_data_folder_follows_the_user_data_convention(string? xdg, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, UserDataFolder.Default(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void An_override_wins_until_cleared_and_is_created_on_demand()
    {
        string folder = Path.Combine(Path.GetTempPath(), "drumlin-data-" + Guid.NewGuid().ToString("N"));
        UserDataFolder.Override(folder);
        try
        {
            Assert.Equal(folder, UserDataFolder.Path);
            // Reading the path must not create the folder; only EnsureExists does.
            Assert.False(Directory.Exists(folder));
            Assert.Equal(folder, UserDataFolder.EnsureExists());
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            UserDataFolder.Override(null);
            // A non-recursive delete is enough, as nothing was written into the folder.
            Directory.Delete(folder);
        }
        Assert.NotEqual(folder, UserDataFolder.Path);
    }

    [Fact]
    public void Focus_and_size_changes_are_announced_once_per_change()
    {
        var focus = new List<bool>();
        int resized = 0;
        // Kept in variables so that the same delegates can be removed again later.
        Action<bool> onFocus = focus.Add;
        Action onResize = () => resized++;
        Host.FocusChanged += onFocus;
        Host.ScreenResized += onResize;
        try
        {
            Host.SetFocus(false);
            Host.SetFocus(false);
            Host.SetFocus(true);
            // Already the current size, so no event is due. The next call is the first change, and
            // (-5, 0), raised to the minimum of 1 × 1, is the second.
            Host.SetScreenSize(540, 960);
            Host.SetScreenSize(750, 1334);
            Host.SetScreenSize(-5, 0);
            Assert.Equal((1, 1), (Host.ScreenWidth, Host.ScreenHeight));
        }
        finally
        {
            // Unsubscribing comes before the size is restored; otherwise that change would be
            // counted as a third.
            Host.FocusChanged -= onFocus;
            Host.ScreenResized -= onResize;
            Host.SetScreenSize(540, 960);
        }
        Assert.Equal([false, true], focus);
        Assert.Equal(2, resized);
    }
}
