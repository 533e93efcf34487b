namespace Drumlin.Desktop.Tests.Scripts;

/// <summary>The source tree the tests were built from.</summary>
internal static class Repository
{
    /// <summary>The folder holding <c>scripts/</c> and the solution, found above the test output.</summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "scripts", "build-state.sh")))
                return dir.FullName;
        }
        throw new InvalidOperationException("no repository (scripts/build-state.sh) above " + AppContext.BaseDirectory);
    }
}
