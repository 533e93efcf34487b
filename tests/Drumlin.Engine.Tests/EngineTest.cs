using Drumlin.Engine;

namespace Drumlin.Engine.Tests;

/// <summary>A fresh engine per test: no scenes, time at zero, scripted input, null renderer, seeded randomness.</summary>
/// <remarks>A hook that throws fails the test unless the test expects it (<see cref="Failures"/>).</remarks>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        FrameLoop.Reset();
        Input.Source = Script = new ScriptedInput();
        FrameLoop.Renderer = Renderer = new NullFrameRenderer();
        FrameLoop.HookFailed += OnHookFailed;
        RandomSource.SetSeed(7);
        Host.SetScreenSize(540, 960);
        Probe.Journal.Clear();
    }

    protected ScriptedInput Script { get; }

    protected NullFrameRenderer Renderer { get; }

    /// <summary>Failures reported by the frame loop; a test that expects some clears this list.</summary>
    protected List<string> Failures { get; } = [];

    protected static void Frame(float seconds = 1f / 60f) => FrameLoop.Tick(seconds);

    public void Dispose()
    {
        FrameLoop.HookFailed -= OnHookFailed;
        FrameLoop.Reset();
        CleanUp();
        GC.SuppressFinalize(this);
        Assert.Empty(Failures);
    }

    /// <summary>Undoes what a test class set up beyond the engine (files, registrations).</summary>
    protected virtual void CleanUp()
    {
    }

    private void OnHookFailed(string where, Exception error) => Failures.Add($"{where}: {error.Message}");
}
