using System.Numerics;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Small helpers that put together models from the engine's primitive shapes.</summary>
internal static class ModelParts
{
    /// <summary>Lays a cylinder (upright along +y) along +z.</summary>
    public static readonly Vector3 AlongZ = new(90, 0, 0);

    /// <summary>Lays a cylinder (upright along +y) along +x.</summary>
    public static readonly Vector3 AlongX = new(0, 0, 90);

    /// <summary>An empty object under <paramref name="parent"/> (or a root when null) at a local position.</summary>
    public static SceneObject Group(SceneObject? parent, string name, Vector3 localPosition = default, Vector3 localEuler = default)
    {
        var group = new SceneObject(name);
        if (parent != null)
            group.Transform.SetParent(parent.Transform, keepWorld: false);
        group.Transform.LocalPosition = localPosition;
        group.Transform.LocalEulerAngles = localEuler;
        return group;
    }

    /// <summary>A shaded shape under <paramref name="parent"/>; <paramref name="size"/> follows <see cref="MeshShape"/>.</summary>
    public static SceneObject Shape(SceneObject parent, string name, MeshShape shape, Vector3 localPosition, Vector3 size,
        Color color, Vector3 localEuler = default, bool unlit = false)
    {
        SceneObject part = Group(parent, name, localPosition, localEuler);
        Look(part, shape, size, color, unlit);
        return part;
    }

    /// <summary>Draws <paramref name="obj"/> itself as a shape; <paramref name="size"/> follows <see cref="MeshShape"/>.</summary>
    public static MeshRenderer Look(SceneObject obj, MeshShape shape, Vector3 size, Color color, bool unlit = false)
    {
        MeshRenderer renderer = obj.AddBehaviour<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        renderer.Unlit = unlit;
        return renderer;
    }

    /// <summary>The same shape on both sides: at <paramref name="localPosition"/> and mirrored across x = 0.</summary>
    public static void Pair(SceneObject parent, string name, MeshShape shape, Vector3 localPosition, Vector3 size,
        Color color, Vector3 localEuler = default, bool unlit = false)
    {
        Shape(parent, name + "_r", shape, localPosition, size, color, localEuler, unlit);
        Shape(parent, name + "_l", shape, localPosition with { X = -localPosition.X }, size, color,
            localEuler with { Y = -localEuler.Y, Z = -localEuler.Z }, unlit);
    }

    /// <summary>The colour <paramref name="hex"/> ("#RRGGBB" or "#RRGGBBAA").</summary>
    public static Color Hex(string hex) => Color.FromHex(hex);
}
