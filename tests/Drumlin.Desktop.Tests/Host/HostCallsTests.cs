/*
 * Tests the calls the game makes to the desktop host other than the advertisements it shows.
 * HostFixture installs a DesktopHost on a reset engine; a test then calls the game's own entry
 * points, such as AndroidManager and GameTJ, and looks at the result in the host or in files under
 * DataFolder. Icon sources are constructor arguments of the host, so each combination has its own
 * test class that passes them to the fixture, with PromoFiles making the folders and lists. Clock
 * and SettingsStore are static, so what a test changes there must be put back before the next one
 * runs.
 */
using System.Globalization;
using System.Text.Json;
using Drumlin.Desktop.Hosting;
using Drumlin.Engine;

namespace Drumlin.Desktop.Tests.Host;

/// <summary>The desktop host's other calls: statistics, vibration, exit, icons and the host's fixed answers.</summary>
public sealed class HostCallsTests : HostFixture
{
    private string StatsPath => Path.Combine(DataFolder, "stats.log");

    [Fact]
    public void Every_statistics_call_is_one_valid_JSON_line_with_time_method_and_arguments()
    {
        // A fixed time with milliseconds makes the stamps comparable exactly. The clock is static,
        // hence the reset in the finally block.
        Clock.SetSource(() => new DateTime(2026, 3, 14, 9, 30, 5, 250, DateTimeKind.Local));
        try
        {
            // This one call writes two lines, onVideoCompleted and onVideoFinish, so the six calls
            // here give seven lines.
            GameTJ.VideoAD_Success(AdNames.VIDEO_SIGN_DOUBLE);
            GameTJ.CustomEvent("tap_buff");
            GameTJ.Level_Enter(12, 3);
            GameTJ.Level_Fail(12, 3);
            // Quotes, a line break, a backslash, Chinese text and a control character: unescaped,
            // the line break alone would split the record in two and spoil the count of seven.
            AndroidManager.TJCustomEvent("quote \"and\"\nnew line", "\\ 打点 \u0001");
            AndroidManager.TJCustomEvent("map", new Dictionary<string, string> { ["level"] = "3", ["\"odd\" key"] = "v" });
        }
        finally
        {
            Clock.ResetSource();
        }

        byte[] bytes = File.ReadAllBytes(StatsPath);
        // 0xEF would be the first byte of a UTF-8 byte order mark, which would stand before the
        // JSON of the first line.
        Assert.NotEqual(0xEF, bytes[0]);
        string[] lines = System.Text.Encoding.UTF8.GetString(bytes).Split('\n');
        // The last piece is empty only when the file ends with a line break, that is, when the
        // last record is complete; it is then dropped.
        Assert.Equal("", lines[^1]);
        lines = lines[..^1];
        Assert.Equal(7, lines.Length);
        Assert.Contains("打点", lines[5], StringComparison.Ordinal);
        var calls = lines.Select(line => JsonDocument.Parse(line).RootElement).ToList();
        // The stamp is converted to local time before comparing, so the check does not depend on
        // the machine's time zone. DateTime equality compares the ticks and ignores the Kind.
        Assert.All(calls, call => Assert.Equal(
            new DateTime(2026, 3, 14, 9, 30, 5, 250),
            DateTime.Parse(call.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToLocalTime()));
        Assert.Equal(
            ["TJCustomEvent", "TJCustomEvent", "TJCustomEvent", "startLevel", "failLevel", "TJCustomEvent", "TJCustomEvent"],
            calls.Select(c => c.GetProperty("method").GetString()));
        Assert.Equal(["onVideoCompleted", "zorp_AD_sign"], Strings(calls[0]));
        Assert.Equal(["onVideoFinish", "zorp_AD_sign"], Strings(calls[1]));
        Assert.Equal(["tap_buff"], Strings(calls[2]));
        Assert.Equal(["zorp12_3"], Strings(calls[3]));
        Assert.Equal(["zorp12_3", ""], Strings(calls[4]));
        Assert.Equal(["quote \"and\"\nnew line", "\\ 打点 \u0001"], Strings(calls[5]));
        // A dictionary arrives as a JSON object inside args, not as text, so Strings, which
        // expects string elements, cannot read this call.
        JsonElement map = calls[6].GetProperty("args")[1];
        Assert.Equal("3", map.GetProperty("level").GetString());
        Assert.Equal("v", map.GetProperty("\"odd\" key").GetString());
    }

    [Fact]
    public void Statistics_that_cannot_be_written_do_not_stop_the_game()
    {
        // A folder in the place of stats.log makes opening the file for writing fail. The test
        // passes when the call below returns without throwing and the folder is still there.
        Directory.CreateDirectory(StatsPath);

        GameTJ.CustomEvent("tap_buff");

        Assert.True(Directory.Exists(StatsPath));
    }

    [Fact]
    public void A_vibration_shakes_the_frame_for_a_moment()
    {
        ADManager.Instance.ShockPhone();
        Frames(3);
        Assert.True(HostUnderTest.Shake.IsShaking);
        Assert.NotEqual(System.Numerics.Vector2.Zero, HostUnderTest.Shake.Offset(1f));

        // 0.4 s is 24 frames, so with the 3 before it the shake must be over within 27 frames, or
        // 0.45 s.
        Seconds(0.4f);
        Assert.False(HostUnderTest.Shake.IsShaking);
        Assert.Equal(System.Numerics.Vector2.Zero, HostUnderTest.Shake.Offset(1f));

        // The engine's own entry point starts the shake at once, with no frame run in between.
        Engine.Host.Vibrate();
        Assert.True(HostUnderTest.Shake.IsShaking);
    }

    [Fact]
    public void The_host_has_no_exit_dialog_and_no_icons_and_fixed_answers()
    {
        Assert.False(AndroidManager.IsSupportExit());
        Assert.Equal(0, AndroidManager.GetIconCount());
        Assert.Equal(AndroidManager.NO_ICON_URL, AndroidManager.GetIconURL(0));
        Assert.Equal(DesktopHost.PROJECT_ID, AndroidManager.GetObjId());
        Assert.Equal("1", AndroidManager.SceneIndex());
        Assert.False(AndroidManager.IsMoreGameBtn());
        Assert.Equal(0, AndroidManager.getGiftCtrlFlagUse("gift"));
        // An unknown method name is answered with null, not with an exception.
        Assert.Null(HostUnderTest.Call("noSuchMethod"));
    }

    [Fact]
    public void Leaving_writes_and_closes_the_settings_before_the_window_closes()
    {
        string settings = Path.Combine(DataFolder, "settings.json");
        // Replaces the in-memory store of the fixture with a real file, since the test is about
        // what reaches the disk.
        SettingsStore.Open(settings);
        SettingsStore.SetInt("DRUMLIN_probe", 42);

        AndroidManager.ApplicationExit();

        Assert.True(HostUnderTest.ExitRequested);
        // Written after the exit, so it must be lost even though Flush follows. Reading 42 after
        // reopening proves both that the exit saved without a Flush and that it closed the store.
        SettingsStore.SetInt("DRUMLIN_probe", 7);
        SettingsStore.Flush();
        SettingsStore.Open(settings);
        Assert.Equal(42, SettingsStore.GetInt("DRUMLIN_probe"));
    }

    private static List<string?> Strings(JsonElement call) =>
        call.GetProperty("args").EnumerateArray().Select(a => a.GetString()).ToList();
}

/// <summary>Cross-promotion icons offered from a folder named on the command line.</summary>
public sealed class PromoIconTests : HostFixture
{
    /// <summary>
    /// Static because a base constructor argument cannot use instance members. The names are out of
    /// order, one has a capital extension and one is no picture, so sorting, case and filtering are
    /// all tried.
    /// </summary>
    private static readonly string _icons = PromoFiles.Folder("b.JPG", "a.png", "notes.txt");

    public PromoIconTests() : base(promoIconFolder: _icons)
    {
    }

    [Fact]
    public void The_pictures_of_the_folder_are_the_icons_in_name_order()
    {
        Assert.Equal(2, AndroidManager.GetIconCount());
        Assert.Equal(new Uri(Path.Combine(_icons, "a.png")).AbsoluteUri, AndroidManager.GetIconURL(0));
        Assert.Equal(new Uri(Path.Combine(_icons, "b.JPG")).AbsoluteUri, AndroidManager.GetIconURL(1));
        Assert.Equal(AndroidManager.NO_ICON_URL, AndroidManager.GetIconURL(2));
        Assert.Equal(AndroidManager.NO_ICON_URL, AndroidManager.GetIconURL(-1));
    }
}

/// <summary>Cross-promotion icons from a folder and from a list of addresses, both named on the command line.</summary>
public sealed class PromoAddressListTests : HostFixture
{
    private static readonly string _icons = PromoFiles.Folder("a.png");
    /// <summary>
    /// Holds 72 addresses besides the comment and the blank line: two written out, one of them
    /// padded with spaces, and 70 numbered ones, which is more than the limit of 64.
    /// </summary>
    private static readonly string _list = PromoFiles.List(
        ["# icons of our other games", "https://example.com/one.png", "", "   http://example.com/two.png   ",
         .. Enumerable.Range(0, 70).Select(i => $"https://example.com/more{i}.png")]);

    public PromoAddressListTests() : base(promoIconFolder: _icons, promoAddressList: _list)
    {
    }

    [Fact]
    public void The_listed_addresses_follow_the_folder_s_pictures_without_comments_or_blank_lines_up_to_the_limit()
    {
        // The limit counts the list alone and the folder's picture comes on top. Index 0 is the
        // picture, 1 and 2 are the written addresses and more0 is 3, so more61 is the last, at 64.
        Assert.Equal(1 + 64, AndroidManager.GetIconCount());
        Assert.Equal(new Uri(Path.Combine(_icons, "a.png")).AbsoluteUri, AndroidManager.GetIconURL(0));
        Assert.Equal("https://example.com/one.png", AndroidManager.GetIconURL(1));
        Assert.Equal("http://example.com/two.png", AndroidManager.GetIconURL(2));
        Assert.Equal("https://example.com/more61.png", AndroidManager.GetIconURL(64));
        Assert.Equal(AndroidManager.NO_ICON_URL, AndroidManager.GetIconURL(65));
    }

    [Fact]
    public void A_list_that_cannot_be_read_offers_nothing_and_the_folder_still_does()
    {
        // A second host, asked directly and not installed, so the one from the fixture stays in
        // place.
        var host = new DesktopHost(noFill: false, DataFolder, _icons, Path.Combine(DataFolder, "missing.txt"));

        Assert.Equal(1, host.Call(HostMethods.GetIconCount));
    }
}

/// <summary>Throw-away icon folders and address lists in the temporary folder.</summary>
internal static class PromoFiles
{
    /// <summary>A new folder holding one-byte files of <paramref name="names"/>.</summary>
    public static string Folder(params string[] names)
    {
        // The random part keeps test classes that run side by side out of each other's folders.
        string folder = Path.Combine(Path.GetTempPath(), "drumlin-icons-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (string name in names)
            File.WriteAllBytes(Path.Combine(folder, name), [1]);
        return folder;
    }

    /// <summary>A new text file of <paramref name="lines"/>.</summary>
    public static string List(string[] lines)
    {
        string file = Path.Combine(Path.GetTempPath(), "drumlin-urls-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(file, lines);
        return file;
    }
}
