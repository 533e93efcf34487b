/*
 * Drives the main screen from the command line: Run picks a mode, and the frames and idle modes
 * each open a window, wrap it in a renderer and step frames in a plain loop. The engine's
 * renderer, canvas, input source and UI back end are process-wide, so Install sets them before a
 * game boots and Uninstall detaches them after that game is disposed but before the renderer and
 * window are. Each game gets a temporary settings folder named with the process id, filled before
 * boot when a seeded player is wanted and deleted only once the game has closed.
 */
using System.Diagnostics;
using Drumlin.Engine;
using Drumlin.Engine.Backend;
using Drumlin.Engine.Rendering;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Hosting;

namespace Drumlin.Bench.Screen;

/// <summary>
/// The main screen drawn by the real game in a real window, measured against bare frames of the same
/// window in the same process: <c>frames</c> (unpaced: frame times, allocation per frame) and <c>idle</c>
/// (paced as the game runs: frame rate, cores used, gen0 collections, resident memory).
/// </summary>
/// <remarks>Frame times are interleaved with bare frames in rounds, so a loaded machine slows both alike;
/// each round gives a ratio, and the minimum and median over the rounds are printed.</remarks>
public static class ScreenRunner
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly Color _background = Color.FromHex("#7FD3FF");

    /// <summary>
    /// Returns the process exit code: 0 after a completed mode, 2 from Usage. A missing mode
    /// becomes an empty string and, like seed without a folder, falls through to Usage; a round
    /// count that is not an integer throws.
    /// </summary>
    public static int Run(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "";
        return mode switch
        {
            "frames" => Frames(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 7),
            "idle" => Idle(args.Skip(1).ToArray()),
            "seed" when args.Length > 1 => Seed(args[1]),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: screen frames [ROUNDS] | screen idle SECONDS main|bare | screen seed DATA_DIR");
        return 2;
    }

    private static int Seed(string folder)
    {
        PlayerSeed.WriteMidGame(folder);
        return 0;
    }

    /// <summary>
    /// One window, renderer and installation serve all three cases, while each case boots its own
    /// game. Rounds must be at least 1, because Min throws on an empty list.
    /// </summary>
    private static int Frames(int rounds)
    {
        using DesktopWindow window = DesktopWindow.Open(Width, Height, "Drumlin bench", paced: false);
        using var renderer = new RaylibRenderer(window);
        Install(renderer);
        Console.WriteLine("case            bare min/med ms   case min/med ms   ratio min/med   case - 1.5 x bare (med)   bytes/frame   triangles/frame");
        Measure(window, renderer, "new player", rounds, null, flyDrone: false);
        Measure(window, renderer, "mid-game", rounds, PlayerSeed.WriteMidGame, flyDrone: false);
        Measure(window, renderer, "drone flying", rounds, PlayerSeed.WriteMidGame, flyDrone: true);
        Uninstall();
        return 0;
    }

    private static void Measure(DesktopWindow window, RaylibRenderer renderer, string name, int rounds, Action<string>? seed, bool flyDrone)
    {
        // Clears leftovers under the same name, so the unseeded case starts without saved
        // settings.
        string folder = Path.Combine(Path.GetTempPath(), $"drumlin-bench-{Environment.ProcessId}-{name.Replace(' ', '-')}");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        // Has to precede the boot: the seed opens, fills and closes the same static settings
        // store.
        seed?.Invoke(folder);
        using GameBoot game = GameBoot.Start(folder, "en", new SystemTimeSource());
        if (flyDrone)
            MainUI_AirDrop.secondsNextAppear = 0;
        // Untimed warm-up, keeping start-up work out of the first round.
        for (int i = 0; i < 180; i++)
            Frame(window);
        const int perRound = 150;
        var bare = new List<double>();
        var screen = new List<double>();
        long allocated = 0;
        for (int round = 0; round < rounds; round++)
        {
            // A drone that has gone is called back and given 90 untimed frames. This is checked
            // only between rounds, so it can still leave during one.
            if (flyDrone && !MainUI_AirDrop.isAppear)
            {
                MainUI_AirDrop.secondsNextAppear = 0;
                MainUI_AirDrop.secondsPassed = 0;
                for (int i = 0; i < 90; i++)
                    Frame(window);
            }
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < perRound; i++)
                window.DrawBareFrame(_background);
            bare.Add(watch.Elapsed.TotalMilliseconds / perRound);
            // Counts this thread's allocations only, so work on other threads, such as the
            // settings writer, is left out.
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            for (int i = 0; i < perRound; i++)
                Frame(window);
            screen.Add(watch.Elapsed.TotalMilliseconds / perRound);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double[] ratios = [.. bare.Zip(screen, (b, s) => s / b)];
        // Negative means within one and a half bare frames: medians of 0.50 ms against 0.40 ms
        // give 0.50 - 0.60 = -0.10.
        double budget = Medians.Of(screen) - (1.5 * Medians.Of(bare));
        Console.WriteLine($"{name,-15} {bare.Min(),6:0.00} / {Medians.Of(bare),6:0.00}    {screen.Min(),6:0.00} / {Medians.Of(screen),6:0.00}    " +
            $"{ratios.Min(),5:0.00} / {Medians.Of(ratios),5:0.00}    {budget,8:+0.00;-0.00} ms               {allocated / (rounds * perRound),8:0}" +
            $"   {renderer.LastFrame.Triangles,12}");
        // The settings writer may still be writing into the folder until the game is closed.
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static int Idle(string[] args)
    {
        // Rejects bad arguments before any window opens.
        if (args.Length < 2 || !int.TryParse(args[0], out int seconds) || args[1] is not ("main" or "bare"))
            return Usage();
        bool bareOnly = args[1] == "bare";
        using DesktopWindow window = DesktopWindow.Open(Width, Height, "Drumlin bench");
        using var renderer = new RaylibRenderer(window);
        GameBoot? game = null;
        string folder = Path.Combine(Path.GetTempPath(), $"drumlin-idle-{Environment.ProcessId}");
        if (!bareOnly)
        {
            Install(renderer);
            PlayerSeed.WriteMidGame(folder);
            game = GameBoot.Start(folder, "en", new SystemTimeSource());
        }
        Action frame = bareOnly ? () => window.DrawBareFrame(_background) : () => Frame(window);
        // Five seconds run before the counters are read, so loading and early compilation stay out
        // of the figures.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 5)
            frame();
        using var process = Process.GetCurrentProcess();
        TimeSpan cpuBefore = process.TotalProcessorTime;
        int gen0Before = GC.CollectionCount(0);
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        long mainBefore = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        // Drops the cached process figures, so the processor time read next is current.
        process.Refresh();
        double wall = watch.Elapsed.TotalSeconds;
        // Processor time sums all threads: 3 s used over 10 s of wall time is 0.30 cores, and
        // several busy threads can exceed 1.
        double cores = (process.TotalProcessorTime - cpuBefore).TotalSeconds / wall;
        double allocatedPerSecond = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / wall / 1024;
        double mainPerSecond = (GC.GetAllocatedBytesForCurrentThread() - mainBefore) / wall / 1024;
        Console.WriteLine($"idle {args[1]}: {seconds} s paced, {frames / wall:0.0} fps, {cores:0.00} cores, " +
            $"gen0 collections {GC.CollectionCount(0) - gen0Before}, allocated {allocatedPerSecond:0.0} KB/s ({mainPerSecond:0.0} on the main thread), RSS {ResidentMegabytes():0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB");
        if (game is not null)
        {
            game.Dispose();
            Uninstall();
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    private static void Install(RaylibRenderer renderer)
    {
        FrameLoop.Renderer = renderer;
        Canvas2D.Current = renderer.Canvas;
        Input.Source = new WindowInput();
        var painter = new CanvasPainter(renderer.Canvas);
        UiToolkitHost.UseBackEnd(painter, painter);
    }

    /// <summary>
    /// Leaves the loop on a null renderer, so nothing keeps drawing through the one the caller is
    /// about to dispose.
    /// </summary>
    private static void Uninstall()
    {
        FrameLoop.Reset();
        UiToolkitHost.UseBackEnd(null, null);
        FrameLoop.Renderer = new NullFrameRenderer();
        Canvas2D.UseRecording();
    }

    /// <summary>
    /// Events are pumped first so the tick sees this frame's input; no fixed step is passed.
    /// </summary>
    private static void Frame(DesktopWindow window)
    {
        window.PumpEvents();
        FrameLoop.Tick();
    }

    /// <summary>
    /// Reads Linux's own status entry, given in kB: "VmRSS:   204800 kB" yields 204800 / 1024 =
    /// 200. A missing entry gives 0.
    /// </summary>
    private static double ResidentMegabytes()
    {
        string? line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return line is null ? 0 : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024;
    }
}
