using System.Collections;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>The frame counter: every second of game time it dispatches "FPS_TOOL_FPS" with the frames counted since the last time.</summary>
public sealed class FpsTool : Behaviour
{
    /// <summary>The event of the readings; its argument is the frame count (an int).</summary>
    public const string EVENT_NAME = GameEvents.FPS_TOOL_FPS;

    private static readonly List<FpsTool> _live = [];

    /// <summary>Frames counted since the last reading.</summary>
    public int fpsFrame;

    /// <summary>Replaces any running counter by a new one on an object "FpsTool" kept across scene loads.</summary>
    public static void Start()
    {
        Stop();
        new SceneObject("FpsTool").AddBehaviour<FpsTool>();
    }

    /// <summary>Destroys every object that carries the counter.</summary>
    public static void Stop()
    {
        foreach (FpsTool tool in _live.ToArray())
            tool.SceneObject.DestroyImmediate();
    }

    protected override void OnCreate()
    {
        _live.Add(this);
        SceneManager.KeepAcrossLoads(SceneObject);
        StartRoutine(Readings());
    }

    protected override void OnUpdate() => fpsFrame++;

    protected override void OnDestroyed() => _live.Remove(this);

    private IEnumerator Readings()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            EventManager.GetInstance.DispatchEvent(EVENT_NAME, fpsFrame);
            fpsFrame = 0;
        }
    }
}
