using System.Diagnostics;

namespace Drumlin.Desktop.Tests;

/// <summary>Runs the built <c>drumlin</c> executable (copied beside the tests) and collects its output.</summary>
internal static class DrumlinProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs drumlin with <paramref name="args"/>, under xvfb-run when <paramref name="virtualScreen"/>,
    /// with no display at all when <paramref name="noDisplay"/>; <paramref name="environment"/> sets
    /// variables (a null value removes one).</summary>
    /// <remarks>
    /// Virtual screens started at the same moment by other programs can race for one display number,
    /// so each run starts its search at a random number and a lost race is tried again.
    /// </remarks>
    public static Result Run(
        IEnumerable<string> args, bool virtualScreen = false, bool noDisplay = false, int timeoutSeconds = 60,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        const int attempts = 3;
        for (int attempt = 1; ; attempt++)
        {
            Result result = RunOnce(StartInfo(args, virtualScreen, noDisplay, environment), args, timeoutSeconds);
            bool lostDisplayRace = virtualScreen && result.Errors.Contains("Failed to open display", StringComparison.Ordinal);
            if (!lostDisplayRace || attempt == attempts)
                return result;
        }
    }

    /// <summary>How to start drumlin with <paramref name="args"/> (see <see cref="Run"/>), output redirected.</summary>
    public static ProcessStartInfo StartInfo(
        IEnumerable<string> args, bool virtualScreen = false, bool noDisplay = false,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        string apphost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "drumlin.exe" : "drumlin");
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        var command = new List<string>();
        if (virtualScreen)
            command.AddRange(["-a", "-n", Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x1024x24"]);
        if (File.Exists(apphost))
            command.Add(apphost);
        else
            command.AddRange(["dotnet", Path.Combine(AppContext.BaseDirectory, "drumlin.dll")]);
        command.AddRange(args);

        start.FileName = virtualScreen ? "xvfb-run" : command[0];
        foreach (string arg in virtualScreen ? command : command.Skip(1))
            start.ArgumentList.Add(arg);
        // The test must never touch the user's data folder, nor share one with a test run of another tree
        // on this machine: the second game on a folder is refused.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(AppContext.BaseDirectory, "test-data");
        if (noDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return start;
    }

    private static Result RunOnce(ProcessStartInfo start, IEnumerable<string> args, int timeoutSeconds)
    {
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"drumlin {string.Join(' ', args)} ran longer than {timeoutSeconds} s");
        }
        return new Result(process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    /// <summary>True when the virtual screen runner is installed.</summary>
    public static bool HasVirtualScreen =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, "xvfb-run")));
}
