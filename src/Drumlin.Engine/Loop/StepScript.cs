using System.Collections;

namespace Drumlin.Engine.Loop;

/// <summary>A test scene's named steps (actions and waits), run headless by a test or as a routine in the window.</summary>
/// <remarks>
/// Headless, a wait runs frames of the frame loop; in the window (<see cref="Play"/>) it waits on the
/// real frames. A failing step stops the script and names itself.
/// </remarks>
public sealed class StepScript(string name)
{
    private readonly List<(string Name, Action? Action, float Seconds, int Frames)> _steps = [];

    public string Name { get; } = name;

    /// <summary>The names of the steps, in order.</summary>
    public IReadOnlyList<string> StepNames => [.. _steps.Select(s => s.Name)];

    /// <summary>Adds a step that does something or checks something.</summary>
    public StepScript Do(string step, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _steps.Add((step, action, 0f, 0));
        return this;
    }

    /// <summary>Adds a step that lets <paramref name="seconds"/> of real time pass (scaled game time follows the time scale).</summary>
    public StepScript Advance(string step, float seconds)
    {
        _steps.Add((step, null, Math.Max(0f, seconds), 0));
        return this;
    }

    /// <summary>Adds a step that runs <paramref name="count"/> frames.</summary>
    public StepScript Frames(string step, int count)
    {
        _steps.Add((step, null, 0f, Math.Max(0, count)));
        return this;
    }

    /// <summary>Runs every step now, driving the frame loop with frames of <paramref name="frameStep"/> seconds.</summary>
    /// <exception cref="StepFailedException">A step threw; the inner exception is its failure.</exception>
    public void RunHeadless(float frameStep = 1f / 60f)
    {
        foreach ((string step, Action? action, float seconds, int frames) in _steps)
        {
            Log.Info($"[{Name}] {step}");
            try
            {
                if (action != null)
                    action();
                else if (frames > 0)
                {
                    for (int i = 0; i < frames; i++)
                        FrameLoop.Tick(frameStep);
                }
                else
                    FrameLoop.RunFor(seconds, frameStep);
            }
            catch (Exception e)
            {
                throw new StepFailedException(Name, step, e);
            }
        }
    }

    /// <summary>The steps as a routine, for a behaviour to start in the window so that a person can watch.</summary>
    public IEnumerator Play()
    {
        foreach ((string step, Action? action, float seconds, int frames) in _steps)
        {
            Log.Info($"[{Name}] {step}");
            if (action != null)
            {
                action();
                yield return null;
            }
            else if (frames > 0)
            {
                for (int i = 0; i < frames; i++)
                    yield return null;
            }
            else
                yield return new WaitForUnscaledSeconds(seconds);
        }
        Log.Info($"[{Name}] done");
    }
}
