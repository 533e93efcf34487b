/*
 * Starts the game headless with data folders it cannot use and checks what it prints and returns.
 * The constructor prepares one broken entry of each kind under a temporary root, Unusable pairs
 * each name with words the message must contain, and the theory runs the game once per pair. A
 * last test names no folder and takes away the variables from which the game could find one.
 */
namespace Drumlin.Desktop.Tests.Startup;

/// <summary>
/// A data folder that cannot hold the progress stops the game at start with one line and a
/// failing status, before any window opens, instead of letting it play and save nothing.
/// </summary>
public sealed class DataFolderStartupTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "drumlin-folders-" + Guid.NewGuid().ToString("N"));

    public DataFolderStartupTests()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_root, "a-file"), "not a folder");
        // The two links point at each other, so following either never reaches a folder. The first
        // may be created while its target does not yet exist.
        File.CreateSymbolicLink(Path.Combine(_root, "loop-a"), Path.Combine(_root, "loop-b"));
        File.CreateSymbolicLink(Path.Combine(_root, "loop-b"), Path.Combine(_root, "loop-a"));
        Directory.CreateDirectory(Path.Combine(_root, "read-only"));
        File.SetUnixFileMode(Path.Combine(_root, "read-only"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    public void Dispose()
    {
        // Write permission comes back first, because an ordinary user could not delete anything
        // inside a folder without it.
        File.SetUnixFileMode(Path.Combine(_root, "read-only"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Unusable folders, by name under the test's root (absolute names stand as they are).</summary>
    public static TheoryData<string, string> Unusable()
    {
        // The 300 letters exceed the 255 bytes that common Linux file systems allow for one name.
        var cases = new TheoryData<string, string>
        {
            { "a-file", "it is a file" },
            { "a-file/below", "not a folder" },
            { "loop-a", "loop" },
            { "/dev/null", "it is a file" },
            { new string('x', 300), "too long" },
        };
        // The superuser writes into read-only folders anyway.
        if (Environment.UserName != "root")
            cases.Add("read-only", "not writable");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_data_folder_is_refused_in_one_line_that_names_it_and_the_way_out(string name, string why)
    {
        // Only /dev/null is absolute here; the other names land under the test's root.
        string folder = Path.IsPathRooted(name) ? name : Path.Combine(_root, name);

        DrumlinProcess.Result run = DrumlinProcess.Run(["--headless", "--frames", "30", "--data-dir", folder]);

        // Trim removes the final line break, which would otherwise split off an empty second line.
        // Further output, such as a stack trace, fails here.
        string line = Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.NotEqual(0, run.ExitCode);
        Assert.StartsWith("drumlin: ", line, StringComparison.Ordinal);
        Assert.Contains(folder, line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
        Assert.Contains("--data-dir", line, StringComparison.Ordinal);
        // The pattern also catches names such as settings.json.tmp, so a half-finished save counts
        // as a failure too.
        Assert.Empty(Directory.GetFiles(_root, "settings.json*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Without_HOME_and_XDG_DATA_HOME_the_game_refuses_rather_than_saving_into_a_shared_folder()
    {
        // No --data-dir is passed, so the game has to look for a folder itself, and its one line
        // must mention both HOME and --data-dir.
        DrumlinProcess.Result run = DrumlinProcess.Run(
            ["--headless", "--frames", "30"],
            environment: new Dictionary<string, string?> { ["HOME"] = null, ["XDG_DATA_HOME"] = null });

        string line = Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("HOME", line, StringComparison.Ordinal);
        Assert.Contains("--data-dir", line, StringComparison.Ordinal);
    }
}
