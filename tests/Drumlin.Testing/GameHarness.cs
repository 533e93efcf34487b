using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Audio;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Drawing;
using Drumlin.Toolkit.Hosting;

namespace Drumlin.Testing;

/// <summary>
/// The real game booted headless in this process, driven frame by frame.
/// <code>
/// using var game = GameHarness.Boot();
/// game.Seconds(10);
/// Assert.Equal("20050", game.Player.gold.ToString());
/// </code>
/// </summary>
/// <remarks>
/// Each harness gets a fresh temporary data folder, a manual clock (it starts at
/// <see cref="StartMoment"/> and follows the frames' real time; <see cref="MoveClock"/> jumps it),
/// frames of exactly <see cref="FrameTime"/>, the null renderer, scripted input and a silent audio
/// device; the UI is drawn into a recording painter. <see cref="Click"/> and <see cref="Drag"/> work the UI
/// through the same pointer path as a mouse in the window. A hook, routine or callback that fails during a frame fails the call that ran the frame.
/// Dispose it at the end: it closes the game, resets the engine and the singletons and deletes its folders.
/// </remarks>
public sealed class GameHarness : IDisposable
{
    /// <summary>Real seconds of one frame.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Where the manual clock starts.</summary>
    public static readonly DateTime StartMoment = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    private readonly List<string> _failures = [];
    private readonly bool _ownsDataFolder;
    private readonly string? _language;
    private readonly string? _firstScene;
    private readonly bool _tutorial;
    private DateTime _clockBase = StartMoment;
    private double _secondsBeforeThisBoot;
    private GameBoot _boot;
    private ManualTimeSource _frameTime = new(FrameTime);

    private GameHarness(string dataFolder, bool ownsDataFolder, TestAssets? assets, string? language, string? firstScene, bool tutorial)
    {
        DataFolder = dataFolder;
        _ownsDataFolder = ownsDataFolder;
        Assets = assets;
        _language = language;
        _firstScene = firstScene;
        FrameLoop.HookFailed += OnHookFailed;
        Clock.SetSource(() => _clockBase + TimeSpan.FromSeconds(GameTime.UnscaledTime));
        _tutorial = tutorial;
        _boot = StartGame();
    }

    /// <summary>
    /// Boots the game on a fresh data folder. <paramref name="assets"/>, when given, adds test
    /// files to a private copy of the resources folder; <paramref name="language"/> overrides the
    /// stored language for the run, as the command line's <c>--lang</c> does; <paramref name="firstScene"/>
    /// replaces the main scene (every start of this harness opens it). The tutorial is off (no step shows, none is
    /// recorded) unless <paramref name="tutorial"/> is set: only then does a new player see its steps
    /// (<see cref="TutorialFollower"/> plays them).
    /// </summary>
    public static GameHarness Boot(Action<TestAssets>? assets = null, string? language = null, string? firstScene = null,
        bool tutorial = false)
    {
        string folder = Path.Combine(Path.GetTempPath(), "drumlin-data-" + Guid.NewGuid().ToString("N"));
        return Boot(folder, ownsDataFolder: true, assets, language, firstScene, tutorial);
    }

    /// <summary>Boots the game on an existing data folder, which is left in place afterwards; the tutorial as in
    /// <see cref="Boot(Action{TestAssets}?, string?, string?, bool)"/>.</summary>
    public static GameHarness BootOn(string dataFolder, Action<TestAssets>? assets = null, string? language = null,
        bool tutorial = false) =>
        Boot(dataFolder, ownsDataFolder: false, assets, language, firstScene: null, tutorial);

    /// <summary>The data folder of the settings file.</summary>
    public string DataFolder { get; }

    /// <summary>The settings file.</summary>
    public string SettingsPath => _boot.SettingsPath;

    /// <summary>Which file the stored values came from at the last boot.</summary>
    public SettingsLoadOutcome SettingsOutcome => _boot.SettingsOutcome;

    /// <summary>The private resources folder when the test added files; null otherwise.</summary>
    public TestAssets? Assets { get; }

    /// <summary>The local time the game sees.</summary>
    public DateTime Now => Clock.Now;

    /// <summary>The active scene.</summary>
    public Scene Scene => SceneManager.ActiveScene;

    /// <summary>The player's record.</summary>
    public PlayerData Player => PlayerData.me;

    /// <summary>The game controller.</summary>
    public GameCtrl Controller => GameCtrl.inst ?? throw new InvalidOperationException("no game controller is running");

    /// <summary>The silent audio device: what would be heard now.</summary>
    public SilentAudioDevice Audio { get; private set; } = null!;

    /// <summary>The scripted input, for pointer events and keys not covered by the helpers.</summary>
    public ScriptedInput Input { get; private set; } = null!;

    /// <summary>The null renderer (it counts the frames drawn).</summary>
    public NullFrameRenderer Renderer { get; private set; } = null!;

    /// <summary>The UI's painter: the calls of the last frame drawn.</summary>
    public RecordingPainter UiPainter => UiToolkitHost.HeadlessPainter;

    /// <summary>Real seconds since the first boot of this harness, across restarts.</summary>
    public double ElapsedSeconds => _secondsBeforeThisBoot + GameTime.UnscaledTime;

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _boot.Frame();
            ThrowOnFailures();
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time, rounded to whole frames: that much game time at a time scale of 1.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameTime));

    /// <summary>Runs <paramref name="seconds"/> of game time in long frames of <paramref name="frameTime"/> seconds: for long
    /// waits that no check looks into frame by frame.</summary>
    /// <remarks>Timers, flights and countdowns still run in order; the 100 ms game tick runs at most once a frame, so the
    /// economy earns less than in real frames. A frame is at most <see cref="GameTime.MaxDeltaTime"/> long.</remarks>
    public void FastForward(double seconds, float frameTime = 0.25f)
    {
        _frameTime.Step = frameTime;
        try
        {
            Frames((int)Math.Round(seconds / frameTime));
        }
        finally
        {
            _frameTime.Step = FrameTime;
        }
    }

    /// <summary>Moves the clock by <paramref name="span"/> (into the future when positive) without running frames.</summary>
    public void MoveClock(TimeSpan span) => _clockBase += span;

    /// <summary>Presses and releases <paramref name="key"/> and runs the frame that sees it.</summary>
    public void PressKey(Key key)
    {
        Input.PressKey(key);
        Frames(1);
    }

    /// <summary>The UI object at <paramref name="path"/>: child names from the UI root separated by '/'
    /// ("Window/TipWin/btnOk"); null when a part is missing.</summary>
    public UiObject? Find(string path) => UiToolkit.Root.GetChildByPath(path);

    /// <summary>
    /// Presses the pointer at the centre of the object at <paramref name="path"/> and releases it there
    /// a frame later, as a mouse in the window would, and runs the frame after the release.
    /// Returns the object the press landed on (something above the object catches it when it is covered).
    /// </summary>
    /// <exception cref="InvalidOperationException">The object is missing, hidden, or its centre is outside the window.</exception>
    public UiObject? Click(string path) => Click(Find(path) ?? throw new InvalidOperationException($"no UI object at \"{path}\"{MissingPart(path)}"), path);

    /// <summary>As <see cref="Click(string)"/>, for an object already found.</summary>
    public UiObject? Click(UiObject target) => Click(target, target.Name);

    private UiObject? Click(UiObject target, string path)
    {
        Vector2 at = WindowCentreOf(target, path);
        UiObject? landed = UiToolkit.Root.HitTestAt(UiToolkit.Scaler.WindowToRoot(at));
        Input.PointerDown(at.X, at.Y);
        Frames(1);
        Input.PointerUp(at.X, at.Y);
        Frames(1);
        return landed;
    }

    /// <summary>
    /// Presses at the centre of <paramref name="fromPath"/>, moves in <paramref name="steps"/> frames to the
    /// centre of <paramref name="toPath"/> (both taken before the drag starts) and releases there.
    /// </summary>
    /// <exception cref="InvalidOperationException">Either object is missing, hidden, or outside the window.</exception>
    public void Drag(string fromPath, string toPath, int steps = 8) =>
        Drag(WindowCentreOf(fromPath), WindowCentreOf(toPath), steps);

    /// <summary>As <see cref="Drag(string, string, int)"/>, for objects already found.</summary>
    public void Drag(UiObject from, UiObject to, int steps = 8) =>
        Drag(WindowCentreOf(from, from.Name), WindowCentreOf(to, to.Name), steps);

    private void Drag(Vector2 from, Vector2 to, int steps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        Input.PointerDown(from.X, from.Y);
        Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 at = Vector2.Lerp(from, to, i / (float)steps);
            Input.PointerMove(at.X, at.Y);
            Frames(1);
        }
        Input.PointerUp(to.X, to.Y);
        Frames(1);
    }

    /// <summary>Closes the game (saving and writing the settings file) and boots it again on the same data folder.</summary>
    /// <remarks>With <paramref name="away"/> the clock moves on that much while the game is closed, as when
    /// the player comes back later: the game's offline earnings see the absence.</remarks>
    public void Restart(TimeSpan away = default)
    {
        _boot.Dispose();
        _secondsBeforeThisBoot += GameTime.UnscaledTime;
        _clockBase += TimeSpan.FromSeconds(GameTime.UnscaledTime) + away;
        _boot = StartGame();
    }

    /// <summary>
    /// Waits until every flushed snapshot is on disk, then reloads the settings store from the
    /// file, as the next start would read it. Values that were never flushed are lost.
    /// </summary>
    public SettingsLoadOutcome ReloadSettingsFromDisk() => SettingsStore.Open(SettingsPath);

    public void Dispose()
    {
        _boot.Dispose();
        FrameLoop.HookFailed -= OnHookFailed;
        UiToolkitHost.Uninstall();
        UiToolkit.Reset();
        FrameLoop.Reset();
        Singletons.ResetAll();
        SettingsStore.UseMemory();
        Clock.ResetSource();
        UserDataFolder.Override(null);
        AudioSystem.Reset();
        if (Assets is not null)
        {
            AssetFolder.SetRoot(null);
            Assets.Dispose();
        }
        if (_ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    private static GameHarness Boot(string dataFolder, bool ownsDataFolder, Action<TestAssets>? configureAssets, string? language,
        string? firstScene, bool tutorial)
    {
        TestAssets? assets = null;
        if (configureAssets is not null)
        {
            assets = new TestAssets(AssetFolder.Root);
            configureAssets(assets);
            AssetFolder.SetRoot(assets.Root);
        }
        return new GameHarness(dataFolder, ownsDataFolder, assets, language, firstScene, tutorial);
    }

    private GameBoot StartGame()
    {
        Input = new ScriptedInput();
        Engine.Input.Source = Input;
        Renderer = new NullFrameRenderer();
        FrameLoop.Renderer = Renderer;
        Audio = new SilentAudioDevice(() => ElapsedSeconds);
        AudioSystem.Use(Audio);
        Host.SetScreenSize(540, 960);
        Host.SetFocus(true);
        RandomSource.SetSeed(7);
        _frameTime = new ManualTimeSource(FrameTime);
        GameBoot boot = GameBoot.Start(DataFolder, _language, _frameTime, _firstScene);
        // Screens look for a tutorial step a timer pass after they are built, so this comes in time.
        GameTest.GuideOff = !_tutorial;
        ThrowOnFailures();
        return boot;
    }

    /// <summary>The window pixel at the centre of the object at <paramref name="path"/>, which must be shown.</summary>
    private Vector2 WindowCentreOf(string path) =>
        WindowCentreOf(Find(path) ?? throw new InvalidOperationException($"no UI object at \"{path}\"{MissingPart(path)}"), path);

    private static Vector2 WindowCentreOf(UiObject target, string path)
    {
        if (!target.IsShownInTree)
            throw new InvalidOperationException($"the UI object at \"{path}\" is hidden");
        Vector2 at = UiToolkit.Scaler.RootToWindow(target.LocalToGlobal(target.LocalBounds.Center));
        if (!(at.X >= 0 && at.Y >= 0 && at.X < Host.ScreenWidth && at.Y < Host.ScreenHeight))
            throw new InvalidOperationException($"the centre of \"{path}\" is outside the window, at {at}");
        return at;
    }

    private static string MissingPart(string path)
    {
        UiObject current = UiToolkit.Root;
        foreach (string part in path.Split('/'))
        {
            UiObject? next = (current as UiComponent)?.GetChild(part);
            if (next is null)
                return $": \"{current.Name}\" has no child \"{part}\"";
            current = next;
        }
        return "";
    }

    private void OnHookFailed(string where, Exception error) => _failures.Add($"{where}: {error}");

    private void ThrowOnFailures()
    {
        if (_failures.Count == 0)
            return;
        string message = string.Join(Environment.NewLine, _failures);
        _failures.Clear();
        throw new InvalidOperationException("the game failed during a frame:" + Environment.NewLine + message);
    }
}
