using Drumlin.Engine;

namespace Drumlin;

/// <summary>Keeps the screen on while the game runs; the scene object it sits on carries it from the start.</summary>
public sealed class WebManager : Behaviour
{
    /// <summary>The latest manager created.</summary>
    public static WebManager? Instance { get; private set; }

    /// <summary>Forgets the manager (tests, starting over).</summary>
    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        Instance = this;
        Log.Info("WebManager<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<<");
        Host.KeepScreenOn = true;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
