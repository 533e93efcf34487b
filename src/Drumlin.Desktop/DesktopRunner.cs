using Drumlin.Desktop.CommandLine;
using Drumlin.Desktop.Hosting;
using Drumlin.Desktop.Startup;
using Drumlin.Engine;
using Drumlin.Engine.Audio;
using Drumlin.Engine.Backend;
using Drumlin.Engine.Rendering;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Hosting;

namespace Drumlin.Desktop;

/// <summary>Sets the engine up for the options (window or headless), opens the first scene and
/// runs the frame loop until the window closes or the frames asked for are done.</summary>
public static class DesktopRunner
{
    /// <summary>Exit code of a run that ended normally.</summary>
    public const int ExitOk = 0;

    /// <summary>Exit code when the program could not run (no window, no scene).</summary>
    public const int ExitFailed = 1;

    /// <summary>Exit code of a refused command line.</summary>
    public const int ExitUsage = 2;

    public static int Run(DesktopOptions options)
    {
        UserDataFolder.Override(options.DataDir);

        DesktopScenes.RegisterAll();
        string scene = options.Gallery ? GalleryScene.SceneName : options.SceneName ?? GameBoot.FirstScene;
        if (!SceneManager.SceneExists(scene))
            return Fail($"there is no scene named '{scene}'", ExitUsage);

        // Before any window: a folder that cannot hold the progress, or one another game is using, ends the run here.
        if (UserDataFolder.Path is not { } dataFolder)
            return Fail(DataFolderCheck.NoFolder);
        if (DataFolderCheck.FindProblem(dataFolder) is { } unusable)
            return Fail(unusable);
        using InstanceLock? instance = InstanceLock.TryTake(dataFolder, out string locked);
        if (instance is null)
            return Fail(locked);
        using ShutdownSignals signals = ShutdownSignals.Listen();

        // The host is there before the game starts, as a phone's host is: the bridge finds it at start.
        var host = new DesktopHost(options.NoAds, dataFolder, options.PromoIconFolder, options.PromoUrlsFile);
        // The game fetches the host's own pictures by file address, and from nowhere else on this disk.
        SyncImage.PromoFolder = options.PromoIconFolder is null ? null : Path.GetFullPath(options.PromoIconFolder);
        host.Install();
        try
        {
            Func<bool> stopRequested = () => host.ExitRequested || signals.Requested;
            return options.Headless ? RunHeadless(options, scene, dataFolder, stopRequested) : RunWindowed(options, scene, dataFolder, host, stopRequested);
        }
        finally
        {
            host.Uninstall();
        }
    }

    private static int RunHeadless(DesktopOptions options, string scene, string dataFolder, Func<bool> stopRequested)
    {
        FrameLoop.Renderer = new NullFrameRenderer();
        using GameBoot? game = StartGame(options, new ManualTimeSource(1f / 60f), scene, dataFolder);
        if (game is null)
            return ExitFailed;
        for (int frame = 0; frame < (options.Frames ?? 0) && !stopRequested(); frame++)
            FrameLoop.Tick();
        return ExitOk;
    }

    private static int RunWindowed(DesktopOptions options, string scene, string dataFolder, DesktopHost host, Func<bool> stopRequested)
    {
        DesktopWindow window;
        try
        {
            window = DesktopWindow.Open(options.WindowWidth, options.WindowHeight);
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"{e.Message} (try xvfb-run, or --headless)");
            return ExitFailed;
        }

        using (window)
        using (var renderer = new RaylibRenderer(window))
        using (AudioDevice audio = RaylibAudioDevice.Open())
        {
            AudioSystem.Use(audio);
            // The host's vibration shakes the whole drawn frame: the 3D view and everything on the canvas.
            FrameLoop.Renderer = host.ShakeFrames(renderer);
            Canvas2D.Current = host.ShakeCanvas(renderer.Canvas);
            Input.Source = host.FilterInput(new WindowInput());
            // The UI draws on the (shakeable) canvas and lays its text out with the canvas's own fonts.
            var painter = new CanvasPainter(Canvas2D.Current);
            UiToolkitHost.UseBackEnd(painter, painter);
            try
            {
                using GameBoot? game = StartGame(options, new SystemTimeSource(), scene, dataFolder);
                if (game is null)
                    return ExitFailed;
                RunFrames(window, renderer, audio, options, stopRequested);
                return options.ScreenshotPath is not null && renderer.LastScreenshotWritten != true ? ExitFailed : ExitOk;
            }
            finally
            {
                // Objects may hold GPU pictures and clips: let them go while the window is still open.
                FrameLoop.Reset();
                UiToolkitHost.UseBackEnd(null, null);
                FrameLoop.Renderer = new NullFrameRenderer();
                Canvas2D.UseRecording();
                AudioSystem.Reset();
            }
        }
    }

    /// <summary>Starts the game on the data folder; null (logged) when its first scene cannot be loaded.</summary>
    private static GameBoot? StartGame(DesktopOptions options, IFrameTimeSource timeSource, string scene, string dataFolder)
    {
        try
        {
            GameBoot game = GameBoot.Start(dataFolder, options.Language, timeSource, scene);
            GameTest.GuideOff = options.NoTutorial;
            return game;
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    private static void RunFrames(DesktopWindow window, RaylibRenderer renderer, AudioDevice audio, DesktopOptions options, Func<bool> stopRequested)
    {
        bool completeSeen = false;
        for (int frame = 1; !window.CloseRequested && !stopRequested(); frame++)
        {
            bool last = frame == options.Frames;
            if (last && options.ScreenshotPath is not null)
                renderer.CaptureNextFrame(options.ScreenshotPath);
            window.PumpEvents();
            FrameLoop.Tick();
            audio.Update();
            if (!completeSeen && renderer.LastFrame.IsComplete)
            {
                // The start-up timing scripts time up to this line: pictures, every glyph and 3D shown.
                completeSeen = true;
                ReportFirstCompleteFrame(frame);
            }
            if (last)
                break;
        }
    }

    /// <summary>Logs when the first frame with pictures, text (every glyph) and 3D was shown, for the start-up measurement.</summary>
    private static void ReportFirstCompleteFrame(int frame)
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        DateTime now = DateTime.UtcNow;
        double sinceStart = (now - process.StartTime.ToUniversalTime()).TotalMilliseconds;
        long unixMs = new DateTimeOffset(now).ToUnixTimeMilliseconds();
        Log.Info($"first complete frame: frame {frame}, {sinceStart:0} ms after the process started (unix ms {unixMs})");
    }

    /// <summary>Says in one line why the run cannot go on, and gives the exit code.</summary>
    private static int Fail(string message, int exitCode = ExitFailed)
    {
        Console.Error.WriteLine($"drumlin: {message}");
        return exitCode;
    }
}
