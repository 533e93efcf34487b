namespace Drumlin.Engine.Loop;

/// <summary>The frame loop that the desktop program and the tests both drive, one <see cref="Tick(float)"/> per frame.</summary>
/// <remarks>
/// Order of a frame: input (then <see cref="InputDispatch"/>), start and every-frame hooks, physics steps
/// at a fixed 50 Hz of scaled time (each: every fixed hook, then the world of each loaded scene with its
/// contact and trigger hooks), async loads, routines, delayed calls,
/// <see cref="UiUpdate"/> (toolkit timers and tweens), end-of-frame routine waits, end-of-frame
/// destruction, settings changed in the frame handed to the writer when it is free
/// (<see cref="SettingsStore.FlushChangesWhenIdle"/>), drawing (3D scene, <see cref="DrawUi"/>, <see cref="DrawOverlays"/>).
/// A failing hook is logged and reported through <see cref="HookFailed"/>; the frame goes on.
/// </remarks>
public static class FrameLoop
{
    /// <summary>At most this many physics steps run in one frame; the rest of a long frame is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private static double _fixedAccumulator;
    private static bool _inTick;

    /// <summary>The renderer of the frames; the headless twin by default.</summary>
    public static IFrameRenderer Renderer { get; set; } = new NullFrameRenderer();

    /// <summary>The source of frame lengths for <see cref="Tick()"/>; a fixed 1/60 s step by default.</summary>
    public static IFrameTimeSource TimeSource { get; set; } = new ManualTimeSource();

    /// <summary>After input is read: the UI toolkit hands pointer events to its objects here.</summary>
    public static event Action? InputDispatch;

    /// <summary>After routines and delayed calls: the UI toolkit's timers, tweens and transitions.</summary>
    public static event Action? UiUpdate;

    /// <summary>After the 3D scene is drawn: the UI is drawn here.</summary>
    public static event Action? DrawUi;

    /// <summary>After the UI: the host's overlays (advertisement placeholders, shakes).</summary>
    public static event Action? DrawOverlays;

    /// <summary>Raised with a description of the place and the exception when a hook, routine or callback throws.</summary>
    public static event Action<string, Exception>? HookFailed;

    /// <summary>Runs one frame with the length given by <see cref="TimeSource"/>.</summary>
    public static void Tick() => Tick(TimeSource.NextFrameDelta());

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    /// <exception cref="InvalidOperationException">Called from inside a frame.</exception>
    public static void Tick(float unscaledDelta)
    {
        if (_inTick)
            throw new InvalidOperationException("a frame cannot be run from inside a frame");
        _inTick = true;
        try
        {
            GameTime.BeginFrame(unscaledDelta);
            Input.BeginFrame();
            Raise(InputDispatch, nameof(InputDispatch));
            StartNewBehaviours();
            UpdateBehaviours();
            RunFixedSteps();
            AsyncOperation.AdvanceAll();
            RoutineRunner.ResumeDue();
            DelayedCalls.RunDue();
            Raise(UiUpdate, nameof(UiUpdate));
            RoutineRunner.ResumeAtEndOfFrame();
            SceneWorld.FlushEndOfFrame();
            SettingsStore.FlushChangesWhenIdle();
            Draw();
        }
        finally
        {
            _inTick = false;
        }
    }

    /// <summary>Runs <paramref name="count"/> frames from <see cref="TimeSource"/>.</summary>
    public static void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            Tick();
    }

    /// <summary>Runs frames of <paramref name="frameStep"/> real seconds until <paramref name="seconds"/> have passed, with one shorter last frame when they do not divide evenly.</summary>
    public static void RunFor(float seconds, float frameStep = 1f / 60f)
    {
        if (!(frameStep > 0f))
            throw new ArgumentOutOfRangeException(nameof(frameStep), "a frame must last some time");
        if (!(seconds > 0f))
            return;
        // Counted in whole frames so that 0.5 s of 0.1 s frames is five frames, not four and a sliver.
        double ratio = (double)seconds / frameStep;
        long whole = (long)Math.Floor(ratio + 1e-6);
        for (long i = 0; i < whole; i++)
            Tick(frameStep);
        double rest = seconds - (whole * (double)frameStep);
        if (rest > 1e-6 * frameStep && rest > 1e-7)
            Tick((float)rest);
    }

    /// <summary>
    /// Drops every scene, object, routine, delayed call, pending load, cached resource and input state,
    /// and restarts time at zero. Registered hooks, renderer, time source, behaviour types, templates
    /// and code scenes stay. For tests and for starting over.
    /// </summary>
    public static void Reset()
    {
        SceneWorld.Reset();
        RoutineRunner.Reset();
        DelayedCalls.Reset();
        AsyncOperation.Reset();
        SceneManager.Reset();
        Resources.ClearCache();
        Input.Reset();
        GameTime.Reset();
        _fixedAccumulator = 0;
    }

    internal static void ReportFailure(string where, Exception error)
    {
        Log.Error($"{where} failed: {error}");
        HookFailed?.Invoke(where, error);
    }

    private static void StartNewBehaviours()
    {
        using BehaviourSnapshot snapshot = BehaviourSnapshot.Take();
        foreach (Behaviour behaviour in snapshot.Behaviours)
            EnsureStarted(behaviour);
    }

    private static void EnsureStarted(Behaviour behaviour)
    {
        if (behaviour.HasStarted || !behaviour.IsActiveAndEnabled)
            return;
        behaviour.HasStarted = true;
        Run(behaviour, static b => b.OnStart(), "OnStart");
    }

    private static void UpdateBehaviours()
    {
        using BehaviourSnapshot snapshot = BehaviourSnapshot.Take();
        foreach (Behaviour behaviour in snapshot.Behaviours)
        {
            if (behaviour.HasStarted && behaviour.IsActiveAndEnabled)
                Run(behaviour, static b => b.OnUpdate(), "OnUpdate");
        }
    }

    private static void RunFixedSteps()
    {
        _fixedAccumulator += GameTime.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= GameTime.FixedDeltaTime - GameTime.WaitTolerance && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= GameTime.FixedDeltaTime;
            steps++;
            GameTime.IsInFixedStep = true;
            try
            {
                FixedStep();
            }
            finally
            {
                GameTime.IsInFixedStep = false;
            }
        }
        if (steps == MaxFixedStepsPerFrame)
            _fixedAccumulator = Math.Min(_fixedAccumulator, GameTime.FixedDeltaTime);
    }

    /// <summary>One physics step: every behaviour's fixed hook, then each loaded scene's world (which raises the contact hooks).</summary>
    private static void FixedStep()
    {
        using (BehaviourSnapshot snapshot = BehaviourSnapshot.Take())
        {
            foreach (Behaviour behaviour in snapshot.Behaviours)
            {
                EnsureStarted(behaviour);
                if (behaviour.HasStarted && behaviour.IsActiveAndEnabled)
                    Run(behaviour, static b => b.OnFixedUpdate(), "OnFixedUpdate");
            }
        }
        IReadOnlyList<Scene> scenes = SceneManager.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            Scene scene = scenes[i];
            try
            {
                scene.Physics.Step(GameTime.FixedDeltaTime);
            }
            catch (Exception e)
            {
                ReportFailure($"physics step of scene \"{scene.Name}\"", e);
            }
        }
    }

    private static void Draw()
    {
        IFrameRenderer renderer = Renderer;
        renderer.BeginFrame();
        renderer.DrawWorld(SceneManager.LoadedScenes, Camera.Main);
        Raise(DrawUi, nameof(DrawUi));
        Raise(DrawOverlays, nameof(DrawOverlays));
        renderer.EndFrame();
    }

    private static void Run(Behaviour behaviour, Action<Behaviour> hook, string hookName)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception e)
        {
            ReportFailure($"{hookName} of {behaviour.GetType().Name} on \"{behaviour.SceneObject.Name}\"", e);
        }
    }

    private static void Raise(Action? hooks, string name)
    {
        if (hooks == null)
            return;
        foreach (Action hook in hooks.GetInvocationList().Cast<Action>())
        {
            try
            {
                hook();
            }
            catch (Exception e)
            {
                ReportFailure(name, e);
            }
        }
    }
}
