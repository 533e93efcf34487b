/*
 * Tests the shell functions build_state_save and build_state_current by their exit codes, 0 for a
 * state that still holds and 1 for one that does not. The constructor lays out the small
 * repository, then a test saves a state, changes something and asks again. Each step is a separate
 * bash process, so what was saved has to last on disk between them. xUnit makes a new instance for
 * each case, which keeps one case's changes away from the next.
 */
using System.Diagnostics;

namespace Drumlin.Desktop.Tests.Scripts;

/// <summary>scripts/build-state.sh decides whether start.sh and test.sh may skip the set-up: here it works on a
/// small copy of a repository with one project whose build listed its inputs.</summary>
public sealed class BuildStateTests : IDisposable
{
    private const string _project = "src/Game/Game.csproj";
    private readonly string _repo = Directory.CreateTempSubdirectory("drumlin-state-").FullName;

    public BuildStateTests()
    {
        Write("scripts/setup.sh", "# set-up\n");
        // Copies the script from the real source tree, so its present text is what runs. The Write
        // before it must come first, as it creates the scripts folder.
        File.Copy(Path.Combine(Repository.Root, "scripts", "build-state.sh"), Path.Combine(_repo, "scripts", "build-state.sh"));
        Write("Directory.Build.props", "<Project />\n");
        Write(_project, "<Project />\n");
        Write("src/Game/Code.cs", "class Code { }\n");
        Write("src/Game/ui/Window.cs", "class Window { }\n");
        // Lists the build's inputs as absolute paths in the copy, one per line. The later case
        // that removes this file expects the state to lapse.
        Write("src/Game/obj/Debug/net10.0/build-inputs.txt", string.Join('\n',
            new[] { "src/Game/Code.cs", "src/Game/ui/Window.cs", _project, "Directory.Build.props" }
                .Select(p => Path.Combine(_repo, p))) + "\n");
    }

    /// <summary>
    /// The first two cases must leave the state valid: doing nothing, and touching build output
    /// under obj. A source dated back to 2001 must still count as changed, so looking for newer
    /// files alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("touch src/Game/obj/Debug/net10.0/Game.dll; mkdir -p src/Game/obj/Debug/net10.0/refint", true)]
    [InlineData("touch src/Game/Code.cs", false)]
    [InlineData("touch -d 2001-01-01 src/Game/Code.cs", false)]
    [InlineData("echo 'class Added { }' > src/Game/ui/Added.cs", false)]
    [InlineData("mkdir -p src/Game/new/deeper && echo 'class A { }' > src/Game/new/deeper/A.cs", false)]
    [InlineData("rm src/Game/ui/Window.cs", false)]
    [InlineData("touch Directory.Build.props", false)]
    [InlineData("echo '# one more package' >> scripts/setup.sh", false)]
    [InlineData("rm src/Game/obj/Debug/net10.0/build-inputs.txt", false)]
    public void The_saved_state_holds_until_something_the_build_reads_changes(string change, bool current)
    {
        // The marker file is made before the save, and the pause sets its time apart from what
        // follows.
        Assert.Equal(0, Bash($"started=$(mktemp -p {_repo}); sleep 0.05; build_state_save \"$started\" Debug {_project}"));

        Assert.Equal(0, Bash(change));

        // Expects exactly 1, so a script that breaks with another status is not taken for an
        // outdated state.
        Assert.Equal(current ? 0 : 1, Bash($"build_state_current Debug {_project}"));
    }

    [Fact]
    public void A_source_saved_while_the_build_ran_is_built_again_next_time()
    {
        // Dates the source two seconds after the marker, like an edit made during the build.
        // Saving still succeeds, but the state must not count as current.
        Assert.Equal(0, Bash($"started=$(mktemp -p {_repo}); touch -d '+2 seconds' src/Game/Code.cs; build_state_save \"$started\" Debug {_project}"));

        Assert.Equal(1, Bash($"build_state_current Debug {_project}"));
    }

    [Fact]
    public void Without_a_saved_state_the_set_up_runs() =>
        Assert.Equal(1, Bash($"build_state_current Debug {_project}"));

    public void Dispose() => Directory.Delete(_repo, recursive: true);

    private void Write(string relative, string text)
    {
        string path = Path.Combine(_repo, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Runs <paramref name="script"/> in the copy with the functions loaded; its exit code.</summary>
    private int Bash(string script)
    {
        var start = new ProcessStartInfo("bash") { WorkingDirectory = _repo, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        // With set -e the first failing command ends the script and gives its exit code, so a
        // broken step is not hidden by a later one.
        start.ArgumentList.Add($"set -euo pipefail; source scripts/build-state.sh; {script}");
        using Process bash = Process.Start(start)!;
        // Reading to the end before waiting keeps bash from blocking on a full error pipe.
        string errors = bash.StandardError.ReadToEnd();
        bash.WaitForExit();
        // Bash does not stop for a missing command inside a condition, so the message is looked
        // for as well.
        Assert.DoesNotContain("command not found", errors, StringComparison.Ordinal);
        return bash.ExitCode;
    }
}
