using System.Numerics;
using Drumlin.Engine;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;
using Drumlin.Toolkit.Text;

namespace Drumlin.Desktop.Demo;

/// <summary>A scene whose UI changes from frame to frame, to judge that a kept frame never shows what has gone
/// (design units, 750 × 1334, on a white backdrop). Until frame 12: a red square at (100, 300), the word "STALE"
/// at (420, 480), a green box hosted at (150, 1000). At frame 12 the square moves to (500, 300), the word is
/// hidden, the box moves to (600, 1000) and a blue window opens over (100, 600, 300 × 200); at frame 24 the
/// window closes. From then on only the square at its new place and the box at its new place show.</summary>
public static class RetainedFramesDemo
{
    public const string SceneName = "retained_frames";

    /// <summary>Adds the scene to the game's look-at scenes.</summary>
    public static void Register() => LookAtScenes.Add(SceneName, Build);

    private static void Build()
    {
        UiRoot root = UiToolkit.Root;
        root.AddChild(HostingOrderDemo.Panel("backdrop", 0, 0, 750, 1334, Color.White));
        UiGraph square = HostingOrderDemo.Panel("square", 100, 300, 150, 150, Color.FromHex("#E02020"));
        root.AddChild(square);
        var word = new UiText { Name = "word", AutoSize = TextAutoSize.Both, Text = "STALE", FontSize = 60, Color = Color.FromHex("#202020") };
        word.SetXY(420, 480);
        root.AddChild(word);

        var box = new SceneObject("hosted_box");
        MeshRenderer mesh = box.AddBehaviour<MeshRenderer>();
        mesh.Color = Color.FromHex("#20C020");
        mesh.Unlit = true;
        box.Transform.LocalScale = new Vector3(120);
        UiGraph boxGraph = HostingOrderDemo.Host("box_graph", 150, 1000, box);
        root.AddChild(boxGraph);

        var steps = new SceneObject("retained_frames_steps").AddBehaviour<FrameSteps>();
        steps.At(12, () =>
        {
            square.SetXY(500, 300);
            word.Visible = false;
            boxGraph.SetXY(600, 1000);
            root.AddChild(HostingOrderDemo.Panel("window", 100, 600, 300, 200, Color.FromHex("#2050E0")));
        });
        steps.At(24, () => root.GetChild("window")?.RemoveFromParent());
    }
}
