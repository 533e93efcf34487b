namespace Drumlin.Desktop.Tests.CommandLine;

/// <summary>A throw-away folder holding a file, a folder, a folder and a file named like pictures, links to both and a
/// loop of symbolic links, for the checks of paths given on the command line.</summary>
internal sealed class OddPaths : IDisposable
{
    public OddPaths()
    {
        Root = Directory.CreateTempSubdirectory("drumlin-args-").FullName;
        File.WriteAllText(Of("file"), "https://example.invalid/icon.png\n");
        Directory.CreateDirectory(Of("folder"));
        Directory.CreateDirectory(Of("folder.png"));
        File.WriteAllBytes(Of("old.png"), [0x89, 0x50, 0x4E, 0x47]);
        File.CreateSymbolicLink(Of("to-file"), Of("file"));
        Directory.CreateSymbolicLink(Of("to-folder"), Of("folder"));
        File.CreateSymbolicLink(Of("loop"), Of("loop-back"));
        File.CreateSymbolicLink(Of("loop-back"), Of("loop"));
    }

    public string Root { get; }

    public string Of(string relative) => Path.Combine(Root, relative);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
