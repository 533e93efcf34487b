using System.Globalization;
using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Physics;
using static Drumlin.ModelParts;

namespace Drumlin;

/// <summary>
/// Builds the five shots of the battle, each named by its type ("1" … "5"). A shot is a small sphere with a
/// sphere collider and a continuous-collision rigid body; the battle sets its mass and speed. Type 4 is a holder
/// with two such bodies "1" and "2"; type 5 carries its visible charge as its first child, with its own shape
/// hidden by the battle when it is fired.
/// </summary>
internal static class AmmoModels
{
    public const int Count = 5;

    /// <summary>Collider radius of every shot body, in world units.</summary>
    public const float Radius = 0.045f;

    /// <summary>The shot of <paramref name="type"/> (1 to 5).</summary>
    public static SceneObject Build(int type) => type switch
    {
        1 => Plain(),
        2 => Blast(),
        3 => Pull(),
        4 => Pair(),
        5 => ChainClear(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "shots are of type 1 to 5"),
    };

    private static string NameOf(int type) => type.ToString(CultureInfo.InvariantCulture);

    // The skill shot reuses this one, scaled up with its shape hidden, so all of its look is the one shape.
    private static SceneObject Plain() => Body(NameOf(1), Hex("#FFC247"), 0.09f);

    private static SceneObject Blast()
    {
        SceneObject shot = Body(NameOf(2), Hex("#E8352E"), 0.1f);
        Shape(shot, "band", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.104f, 0.025f, 0.104f), Hex("#FFD23F"), AlongZ);
        Shape(shot, "fuse", MeshShape.Sphere, new Vector3(0, 0, -0.05f), new Vector3(0.03f, 0.03f, 0.03f), Hex("#FFE066"), unlit: true);
        Trail(shot, Hex("#FFB020"), Hex("#FF3A0000"), 0.05f);
        return shot;
    }

    private static SceneObject Pull()
    {
        SceneObject shot = Body(NameOf(3), Hex("#3C1A78"), 0.1f);
        SceneObject ring = Shape(shot, "ring", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.17f, 0.008f, 0.17f), Hex("#C08CFFAA"),
            AlongZ, unlit: true);
        ring.AddBehaviour<Spinner>().DegreesPerSecond = 720f;
        Trail(shot, Hex("#D2A8FF"), Hex("#6932C000"), 0.045f);
        return shot;
    }

    private static SceneObject Pair()
    {
        var holder = new SceneObject(NameOf(4));
        Color orange = Hex("#FF9A2E");
        SceneObject first = Body("1", orange, 0.08f);
        first.Transform.SetParent(holder.Transform, keepWorld: false);
        first.Transform.LocalPosition = new Vector3(-0.055f, 0, 0);
        SceneObject second = Body("2", orange, 0.08f);
        second.Transform.SetParent(holder.Transform, keepWorld: false);
        second.Transform.LocalPosition = new Vector3(0.055f, 0, 0);
        Shape(first, "cap", MeshShape.Sphere, new Vector3(0, 0, 0.02f), new Vector3(0.05f, 0.05f, 0.05f), Hex("#FFE6C2"));
        Shape(second, "cap", MeshShape.Sphere, new Vector3(0, 0, 0.02f), new Vector3(0.05f, 0.05f, 0.05f), Hex("#FFE6C2"));
        return holder;
    }

    private static SceneObject ChainClear()
    {
        SceneObject shot = Body(NameOf(5), Hex("#1FA6E0"), 0.1f);
        // The first child is the charge that the chain clear takes away.
        SceneObject charge = Group(shot, "charge");
        Shape(charge, "core", MeshShape.Sphere, Vector3.Zero, new Vector3(0.07f, 0.07f, 0.07f), Hex("#DFFBFF"), unlit: true);
        Shape(charge, "halo", MeshShape.Sphere, Vector3.Zero, new Vector3(0.13f, 0.13f, 0.13f), Hex("#6BEAFF66"), unlit: true);
        Trail(charge, Hex("#9DF6FF"), Hex("#1FA6E000"), 0.05f);
        return shot;
    }

    private static SceneObject Body(string name, Color color, float diameter)
    {
        var body = new SceneObject(name);
        MeshRenderer shape = body.AddBehaviour<MeshRenderer>();
        shape.Shape = MeshShape.Sphere;
        shape.Size = new Vector3(diameter);
        shape.Color = color;
        body.AddBehaviour<SphereCollider>().Radius = Radius;
        body.AddBehaviour<RigidBody>().ContinuousCollision = true;
        return body;
    }

    private static void Trail(SceneObject shot, Color start, Color end, float size)
    {
        ParticleEmitter trail = Group(shot, "trail").AddBehaviour<ParticleEmitter>();
        trail.Rate = 60f;
        trail.Lifetime = 0.3f;
        trail.Speed = 0.05f;
        trail.Spread = 180f;
        trail.StartSize = size;
        trail.EndSize = size * 0.2f;
        trail.StartColor = start;
        trail.EndColor = end;
    }
}
