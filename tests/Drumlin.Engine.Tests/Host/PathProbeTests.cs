/*
 * Checks how PathProbe classifies real entries on disk: files, folders, links to them, dead links,
 * link loops and special files. The constructor builds a small tree in a temporary folder, the
 * tests probe paths inside it, and Dispose removes it. The test runner makes a new instance for
 * each case, so no case sees another's tree.
 */
using System.Diagnostics;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Device;

public sealed class PathProbeTests : IDisposable
{
    /// <summary>
    /// Created by the field initializer, so it exists before the constructor body fills it.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("drumlin-paths-").FullName;

    public PathProbeTests()
    {
        File.WriteAllText(Path.Combine(_root, "file"), "x");
        Directory.CreateDirectory(Path.Combine(_root, "folder"));
        File.CreateSymbolicLink(Path.Combine(_root, "to-file"), Path.Combine(_root, "file"));
        File.CreateSymbolicLink(Path.Combine(_root, "to-folder"), Path.Combine(_root, "folder"));
        // The target is never created, so the link exists but leads nowhere.
        File.CreateSymbolicLink(Path.Combine(_root, "dangling"), Path.Combine(_root, "nothing"));
        // A link may be made before its target, which lets these two point at each other.
        File.CreateSymbolicLink(Path.Combine(_root, "loop-a"), Path.Combine(_root, "loop-b"));
        File.CreateSymbolicLink(Path.Combine(_root, "loop-b"), Path.Combine(_root, "loop-a"));
    }

    /// <summary>
    /// Links are judged by what they lead to, so a dangling one counts as missing. A path below a
    /// regular file is missing too, while one that passes through a loop is reported as the loop.
    /// </summary>
    [Theory]
    [InlineData("file", PathKind.RegularFile)]
    [InlineData("folder", PathKind.Folder)]
    [InlineData("to-file", PathKind.RegularFile)]
    [InlineData("to-folder", PathKind.Folder)]
    [InlineData("nothing", PathKind.Missing)]
    [InlineData("dangling", PathKind.Missing)]
    [InlineData("file/under-a-file", PathKind.Missing)]
    [InlineData("loop-a", PathKind.LinkLoop)]
    [InlineData("loop-a/inside", PathKind.LinkLoop)]
    public void Files_folders_links_and_loops_are_told_apart(string relative, PathKind expected) =>
        Assert.Equal(expected, PathProbe.Of(Path.Combine(_root, relative)));

    [Fact]
    public void Pipes_and_devices_are_special_on_linux()
    {
        if (!OperatingSystem.IsLinux())
            return;   // elsewhere the probe cannot tell them from files, as its remarks say
        // The base library offers no call to make a named pipe, so the mkfifo command does it and
        // must finish before the probe.
        string pipe = Path.Combine(_root, "pipe");
        using (Process mkfifo = Process.Start("mkfifo", [pipe]))
            mkfifo.WaitForExit();

        // Covers two sorts of special file: a named pipe and a character device.
        Assert.Equal((PathKind.Special, PathKind.Special), (PathProbe.Of(pipe), PathProbe.Of("/dev/null")));
    }

    /// <summary>
    /// Links are removed as links, so the loop does not trap the recursive delete.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);
}
