using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Rendering;

namespace Drumlin.Desktop.Demo;

/// <summary>A small scene built in code to judge the renderer: a ground, coloured shapes (the red
/// one on +x, which must appear on the right), a row of six loose magenta blocks at the back, a little
/// tank whose barrel points along +z, sparks and smoke, and the same tank drawn into a UI rectangle
/// through a render target.</summary>
public static class RendererDemo
{
    public const string SceneName = "renderer_demo";

    /// <summary>Adds the scene to the game's look-at scenes.</summary>
    public static void Register() => LookAtScenes.Add(SceneName, Build);

    private static void Build()
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 5.5f, -8.5f);
        camera.Transform.LookAt(new Vector3(0, 0.4f, 1.5f));
        camera.AddBehaviour<Camera>().FieldOfView = 50f;

        Shape("ground", MeshShape.Box, new Vector3(0, -0.1f, 1.5f), new Vector3(11, 0.2f, 14), "#86CF72");
        Shape("pad", MeshShape.Box, new Vector3(0, 0.05f, -1.2f), new Vector3(2.4f, 0.1f, 2.2f), "#C9CED6");
        Shape("right_red_box", MeshShape.Box, new Vector3(2.6f, 0.6f, 0.5f), new Vector3(1.2f, 1.2f, 1.2f), "#FF5A4E")
            .Transform.EulerAngles = new Vector3(0, 25, 0);
        Shape("left_blue_box", MeshShape.Box, new Vector3(-2.6f, 0.45f, 0.5f), new Vector3(0.9f, 0.9f, 0.9f), "#4E8BFF");
        Shape("far_yellow_sphere", MeshShape.Sphere, new Vector3(0, 0.8f, 4.5f), new Vector3(1.6f, 1.6f, 1.6f), "#FFD23F")
            .AddBehaviour<Bob>();
        Shape("cylinder", MeshShape.Cylinder, new Vector3(-2.2f, 0.7f, 4f), new Vector3(0.9f, 1.4f, 0.9f), "#66D766");
        Shape("cone", MeshShape.Cone, new Vector3(2.3f, 0.75f, 4.2f), new Vector3(1.1f, 1.5f, 1.1f), "#FF9F2E");
        Shape("capsule", MeshShape.Capsule, new Vector3(0.1f, 0.7f, 1.7f), new Vector3(0.6f, 1.4f, 0.6f), "#B57BFF")
            .Transform.EulerAngles = new Vector3(0, 0, 90);
        Shape("glass", MeshShape.Box, new Vector3(-1.1f, 0.5f, 2.6f), new Vector3(0.7f, 1f, 0.15f), "#BFEFFF99");
        // Loose blocks of one look, each its own object, as a chapter's are: the renderer draws them as one batch.
        for (int i = 0; i < 6; i++)
            Shape($"block{i}", MeshShape.Box, new Vector3(-3.75f + (i * 1.5f), 0.35f, 7f), new Vector3(0.7f, 0.7f, 0.7f), "#E040E0")
                .Transform.EulerAngles = new Vector3(0, 20 * i, 0);

        SceneObject tank = Tank("tank");
        tank.Transform.Position = new Vector3(0, 0.1f, -1.2f);

        Emitter("sparks", new Vector3(1.2f, 1.2f, 3f), burst: 80, rate: 0, speed: 3.5f, gravity: 4f,
            start: "#FFE066", end: "#FF5A0040", size: (0.3f, 0.12f), lifetime: 1.2f).AddBehaviour<Replay>();
        Emitter("smoke", new Vector3(-2.2f, 1.5f, 4f), burst: 0, rate: 18, speed: 0.7f, gravity: -0.2f,
            start: "#9A9A9ACC", end: "#E0E0E000", size: (0.25f, 0.9f), lifetime: 2.2f);

        SceneObject showcase = Tank("showcase_tank");
        showcase.AddBehaviour<UiHosted>();
        showcase.AddBehaviour<Spin>();
        showcase.Transform.Position = new Vector3(100, 0, 100);
        showcase.AddBehaviour<ShowcaseInset>();
    }

    /// <summary>A tank made of child shapes: hull, turret, and a barrel along the tank's +z.</summary>
    internal static SceneObject Tank(string name)
    {
        var tank = new SceneObject(name);
        Part(tank, "hull", MeshShape.Box, new Vector3(0, 0.35f, 0), new Vector3(1.2f, 0.45f, 1.6f), "#3FAE4A");
        Part(tank, "track_left", MeshShape.Box, new Vector3(-0.68f, 0.22f, 0), new Vector3(0.25f, 0.4f, 1.75f), "#4A2C10");
        Part(tank, "track_right", MeshShape.Box, new Vector3(0.68f, 0.22f, 0), new Vector3(0.25f, 0.4f, 1.75f), "#4A2C10");
        Part(tank, "turret", MeshShape.Cylinder, new Vector3(0, 0.75f, -0.1f), new Vector3(0.8f, 0.35f, 0.8f), "#5CC66A");
        // A cylinder stands along +y; +90° about +x lays it along +z.
        Part(tank, "barrel", MeshShape.Cylinder, new Vector3(0, 0.78f, 0.55f), new Vector3(0.16f, 0.9f, 0.16f), "#2E7D32")
            .Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Part(tank, "lamp", MeshShape.Sphere, new Vector3(0.35f, 0.62f, 0.7f), new Vector3(0.14f, 0.14f, 0.14f), "#FFF4DC")
            .GetBehaviour<MeshRenderer>()!.Unlit = true;
        return tank;
    }

    private static SceneObject Shape(string name, MeshShape shape, Vector3 position, Vector3 size, string colour)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        MeshRenderer renderer = obj.AddBehaviour<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = Color.FromHex(colour);
        return obj;
    }

    private static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 localPosition, Vector3 size, string colour)
    {
        SceneObject part = Shape(name, shape, Vector3.Zero, size, colour);
        part.Transform.SetParent(parent.Transform, keepWorld: false);
        part.Transform.LocalPosition = localPosition;
        return part;
    }

    private static SceneObject Emitter(string name, Vector3 position, int burst, float rate, float speed, float gravity,
        string start, string end, (float Start, float End) size, float lifetime)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        ParticleEmitter emitter = obj.AddBehaviour<ParticleEmitter>();
        emitter.Burst = burst;
        emitter.Rate = rate;
        emitter.Speed = speed;
        emitter.Spread = 70;
        emitter.Gravity = gravity;
        emitter.StartColor = Color.FromHex(start);
        emitter.EndColor = Color.FromHex(end);
        emitter.StartSize = size.Start;
        emitter.EndSize = size.End;
        emitter.Lifetime = lifetime;
        return obj;
    }
}
