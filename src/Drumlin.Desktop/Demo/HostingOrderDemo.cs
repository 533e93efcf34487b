using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Hosting;
using Drumlin.Toolkit.Objects;

namespace Drumlin.Desktop.Demo;

/// <summary>A scene to judge where UI-hosted 3D content falls in the UI's drawing order and clips (design
/// units, 750 × 1334): on a white backdrop, a red box 200 wide hosted at (375, 300) inside a clip over the top
/// 560 units, then, once that clip is closed, one large yellow particle hosted at (375, 800), then a blue panel
/// over the right half of both (x from 375, y 150 to 1100). Drawn in order, the panel hides the right halves,
/// the left halves show, and the particle is not cut by the clip closed before it.</summary>
public static class HostingOrderDemo
{
    public const string SceneName = "ui_hosting_order";

    /// <summary>Adds the scene to the game's look-at scenes.</summary>
    public static void Register() => LookAtScenes.Add(SceneName, Build);

    private static void Build()
    {
        UiRoot root = UiToolkit.Root;
        root.AddChild(Panel("backdrop", 0, 0, 750, 1334, Color.White));

        var box = new SceneObject("hosted_box");
        MeshRenderer mesh = box.AddBehaviour<MeshRenderer>();
        mesh.Color = Color.FromHex("#E02020");
        mesh.Unlit = true;
        box.Transform.LocalScale = new Vector3(200);
        var clip = new UiComponent { Name = "clip", Overflow = Overflow.Hidden };
        clip.SetSize(750, 560);
        clip.AddChild(Host("box_graph", 375, 300, box));
        root.AddChild(clip);

        var spark = new SceneObject("hosted_spark");
        ParticleEmitter emitter = spark.AddBehaviour<ParticleEmitter>();
        emitter.Rate = 0;
        emitter.Burst = 1;
        emitter.Speed = 0;
        emitter.Lifetime = 1000;
        emitter.StartSize = emitter.EndSize = 2.4f;
        emitter.StartColor = emitter.EndColor = Color.FromHex("#F0D000");
        spark.Transform.LocalPosition = new Vector3(0, 0, 1000);
        spark.Transform.LocalScale = new Vector3(100);
        root.AddChild(Host("spark_graph", 375, 800, spark));

        root.AddChild(Panel("cover", 375, 150, 375, 950, Color.FromHex("#2050E0")));
    }

    internal static UiGraph Panel(string name, float x, float y, float width, float height, Color fill)
    {
        var panel = new UiGraph { Name = name };
        panel.SetXY(x, y);
        panel.SetRect(width, height, fill);
        return panel;
    }

    internal static UiGraph Host(string name, float x, float y, SceneObject content)
    {
        var graph = new UiGraph { Name = name };
        graph.SetXY(x, y);
        graph.SetHosted(new HostedSceneObject(content));
        return graph;
    }
}
