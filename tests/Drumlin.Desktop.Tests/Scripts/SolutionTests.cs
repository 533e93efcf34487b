/*
 * Looks only at file names and file text, found through Repository.Root, and builds nothing. One
 * test pins what lies directly in the root; the other matches the test projects under tests
 * against the text of the solution.
 */
namespace Drumlin.Desktop.Tests.Scripts;

/// <summary><c>dotnet test</c> in the repository root runs what <c>scripts/test.sh</c> runs: the one solution there.</summary>
public class SolutionTests
{
    [Fact]
    public void The_root_holds_one_solution_and_no_project_so_dotnet_test_finds_it()
    {
        // The ending "proj" covers every project type, such as .csproj.
        string[] buildable = [.. Directory.EnumerateFiles(Repository.Root)
            .Select(Path.GetFileName).OfType<string>()
            .Where(n => n.EndsWith(".sln", StringComparison.Ordinal) || n.EndsWith(".slnx", StringComparison.Ordinal)
                || n.EndsWith("proj", StringComparison.Ordinal))];

        Assert.Equal(["Drumlin.sln"], buildable);
    }

    [Fact]
    public void Every_test_project_is_in_the_solution()
    {
        // Both sides are brought to forward slashes, or the paths would not compare.
        string solution = File.ReadAllText(Path.Combine(Repository.Root, "Drumlin.sln")).Replace('\\', '/');
        string[] testProjects = [.. Directory.EnumerateFiles(Path.Combine(Repository.Root, "tests"), "*.csproj", SearchOption.AllDirectories)
            .Where(p => File.ReadAllText(p).Contains("<IsTestProject>true</IsTestProject>", StringComparison.Ordinal))
            .Select(p => Path.GetRelativePath(Repository.Root, p).Replace('\\', '/'))];

        // Assert.All passes on an empty list, so finding no projects has to fail here.
        Assert.NotEmpty(testProjects);
        Assert.All(testProjects, p => Assert.Contains($"\"{p}\"", solution, StringComparison.Ordinal));
    }
}
