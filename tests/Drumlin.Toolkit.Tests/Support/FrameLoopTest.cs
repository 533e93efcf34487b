using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit.Hosting;

namespace Drumlin.Toolkit.Tests.Support;

/// <summary>The toolkit installed in a fresh engine frame loop: scripted input, the null renderer and a
/// 540 × 960 window. A hook that throws fails the test.</summary>
public abstract class FrameLoopTest : ToolkitTest
{
    private readonly List<string> _failures = [];

    protected FrameLoopTest()
    {
        FrameLoop.Reset();
        Engine.Input.Source = Script = new ScriptedInput();
        FrameLoop.Renderer = new NullFrameRenderer();
        FrameLoop.HookFailed += OnHookFailed;
        Host.SetScreenSize(540, 960);
        UiToolkitHost.Install();
    }

    protected ScriptedInput Script { get; }

    protected static void Frame(float seconds = 1 / 60f) => FrameLoop.Tick(seconds);

    /// <summary>A press and release at <paramref name="window"/> (window pixels), and the frame that sees them.</summary>
    protected void Tap(Vector2 window)
    {
        Script.Tap(window.X, window.Y);
        Frame();
    }

    protected override void CleanUp()
    {
        UiToolkitHost.Uninstall();
        FrameLoop.HookFailed -= OnHookFailed;
        FrameLoop.Reset();
        Host.SetScreenSize(540, 960);
        Assert.Empty(_failures);
    }

    private void OnHookFailed(string where, Exception error) => _failures.Add($"{where}: {error}");
}
