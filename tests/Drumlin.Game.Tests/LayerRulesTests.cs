using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Drumlin.Game.Tests;

/// <summary>
/// The native libraries belong to the engine: a project that references the engine and the toolkit, as the game
/// does, must not compile a file that names Raylib or Jitter2.
/// </summary>
public sealed partial class LayerRulesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "drumlin-layer-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void AFileAboveTheEngineThatUsesANativeLibraryFailsToBuild()
    {
        string root = RepositoryRoot();
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "Probe.csproj"), $"""
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup>
                <TargetFramework>net10.0</TargetFramework>
                <Nullable>enable</Nullable>
              </PropertyGroup>
              <ItemGroup>
                <ProjectReference Include="{root}/src/Drumlin.Engine/Drumlin.Engine.csproj" />
                <ProjectReference Include="{root}/src/Drumlin.Toolkit/Drumlin.Toolkit.csproj" />
              </ItemGroup>
            </Project>
            """);
        // The engine's own words compile; only the two library names may fail.
        File.WriteAllText(Path.Combine(_folder, "Probe.cs"), """
            public static class Probe
            {
                public static object Engine() => new Drumlin.Engine.SceneObject("probe");
                public static int Window() => Raylib_cs.Raylib.GetScreenWidth();
                public static object World() => new Jitter2.World();
            }
            """);

        (int exitCode, string output) = Build();

        Assert.NotEqual(0, exitCode);
        var errors = ErrorLine().Matches(output).Select(m => m.Value).Distinct().ToList();
        Assert.Contains(errors, e => e.Contains("'Raylib_cs'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("'Jitter2'", StringComparison.Ordinal));
        Assert.All(errors, e => Assert.Matches("'(Raylib_cs|Jitter2)'", e));
    }

    // Builds the probe against the engine and toolkit as the test run built them, without rebuilding them:
    // the suite may be building or running them at the same time.
    private (int ExitCode, string Output) Build()
    {
        string configuration = AppContext.BaseDirectory.Contains("/Release/", StringComparison.Ordinal) ? "Release" : "Debug";
        var start = new ProcessStartInfo("dotnet", ["build", "--nologo", "-c", configuration, "--no-dependencies", "-v", "q"])
        {
            WorkingDirectory = _folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";
        using Process process = Process.Start(start)!;
        Task<string> error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + error.Result);
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Drumlin.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the test does not run inside the repository");
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [GeneratedRegex(@"error [A-Z]+\d+: [^\[\r\n]*")]
    private static partial Regex ErrorLine();
}
