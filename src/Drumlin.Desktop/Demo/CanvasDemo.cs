using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Rendering;

namespace Drumlin.Desktop.Demo;

/// <summary>A scene to judge the 2D canvas: a framed panel with a shadow and a title ribbon, gradient
/// buttons with outlined text (one disabled), Chinese and English text side by side at several sizes,
/// a 9-slice frame, a progress bar and a round count-down, coins, a rotated badge and a spinning tank
/// drawn into the UI.</summary>
public static class CanvasDemo
{
    public const string SceneName = "canvas_demo";

    /// <summary>Adds the scene to the game's look-at scenes.</summary>
    public static void Register() => LookAtScenes.Add(SceneName, Build);

    private static void Build()
    {
        SceneObject tank = RendererDemo.Tank("hosted_tank");
        tank.AddBehaviour<UiHosted>();
        tank.AddBehaviour<Spin>().DegreesPerSecond = 50f;
        tank.Transform.Position = new Vector3(200, 0, 200);
        tank.Transform.EulerAngles = new Vector3(0, -35, 0);

        var painter = new SceneObject("canvas_painter");
        painter.AddBehaviour<CanvasShowcase>().Hosted = tank;
    }
}
