using System.Diagnostics;

namespace Drumlin.Tests.Shared;

/// <summary>
/// A probe program of <c>tools/</c> run as a child process on the tests' own dotnet host, its output collected,
/// until the test kills it: the kill tests of the settings store and of the game share it.
/// </summary>
/// <remarks>Disposing kills a probe that still runs, so a failed check never leaves one behind.</remarks>
internal sealed class ProbeProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly List<string> _everything = [];

    private ProbeProcess(Process process) => _process = process;

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>The non-empty lines the probe has printed on standard output so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    /// <summary>Everything it printed so far, standard output and error, for a failure message.</summary>
    public string Everything
    {
        get
        {
            lock (_lines)
                return string.Join(Environment.NewLine, _everything);
        }
    }

    /// <summary>Starts the probe <paramref name="probeDll"/> of the test output folder with <paramref name="args"/>.</summary>
    /// <exception cref="InvalidOperationException">The probe is not in the output folder.</exception>
    public static ProbeProcess Start(string probeDll, params string[] args)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, probeDll);
        if (!File.Exists(probe))
            throw new InvalidOperationException($"{probe} is missing; build the solution first");
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(probe);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);

        var run = new ProbeProcess(new Process { StartInfo = start });
        run._process.OutputDataReceived += (_, line) => run.Collect(line.Data, isOutput: true);
        run._process.ErrorDataReceived += (_, line) => run.Collect(line.Data, isOutput: false);
        run._process.Start();
        run._process.BeginOutputReadLine();
        run._process.BeginErrorReadLine();
        return run;
    }

    /// <summary>Waits until <paramref name="condition"/> holds, the probe has exited or <paramref name="patience"/> is spent.</summary>
    public void WaitUntil(Func<bool> condition, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && !_process.HasExited && clock.Elapsed < patience)
            Thread.Sleep(2);
    }

    /// <summary>Kills the probe if it still runs and waits until it is gone.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private void Collect(string? line, bool isOutput)
    {
        if (line is null)
            return;
        lock (_lines)
        {
            _everything.Add(line);
            if (isOutput && line.Length > 0)
                _lines.Add(line);
        }
    }
}
