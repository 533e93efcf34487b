using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>The plain shapes directly under one object baked into one mesh per material, in that object's space,
/// so that a model of many parts is drawn in a few calls.</summary>
/// <remarks>
/// Only children that are nothing but a shape are baked: a leaf with one opaque, untextured <see cref="MeshRenderer"/>
/// and no other behaviour. A child with children of its own (a turret, a gun) or with behaviours (a spinning rotor)
/// stays an object drawn on its own, and gets its own merge for its parts. The parts stay in the tree as they were, so
/// the game and its tests still find them by name; each frame the renderer checks that every baked part is as it was
/// baked (placement, shape, colour, active) and draws the parts one by one when any has changed.
/// </remarks>
internal sealed class MergedParts
{
    /// <summary>Parts under one object before merging is worth it.</summary>
    private const int _fewestParts = 2;

    private readonly Part[] _parts;
    private readonly bool[] _covered;

    private MergedParts(Part[] parts, MergedMaterial[] materials)
    {
        _parts = parts;
        _covered = new bool[parts[^1].Index + 1];
        foreach (Part part in parts)
            _covered[part.Index] = true;
        Materials = materials;
    }

    /// <summary>One baked mesh per material, in the owner's local space.</summary>
    public MergedMaterial[] Materials { get; }

    /// <summary>Whether the child at <paramref name="index"/> is drawn by the merge.</summary>
    public bool Covers(int index) => index < _covered.Length && _covered[index];

    /// <summary>Bakes every object under <paramref name="root"/> (itself included) that has enough plain parts.</summary>
    public static void PrepareTree(SceneObject root)
    {
        foreach (SceneObject obj in root.SelfAndDescendants())
            obj.MergedParts = Build(obj);
    }

    /// <summary>True while every baked child of <paramref name="owner"/> is still as it was baked.</summary>
    public bool StillMatches(SceneObject owner)
    {
        IReadOnlyList<Transform> children = owner.Transform.Children;
        foreach (Part part in _parts)
        {
            if (part.Index >= children.Count || !part.Matches(children[part.Index]))
                return false;
        }
        return true;
    }

    private static MergedParts? Build(SceneObject owner)
    {
        IReadOnlyList<Transform> children = owner.Transform.Children;
        var parts = new List<Part>();
        for (int i = 0; i < children.Count; i++)
        {
            if (Part.Of(i, children[i]) is { } part)
                parts.Add(part);
        }
        if (parts.Count < _fewestParts)
            return null;
        MergedMaterial[] materials = [.. parts
            .GroupBy(p => (p.Color, p.Unlit))
            .SelectMany(group => Bake(group.Key.Color, group.Key.Unlit, group))];
        return new MergedParts([.. parts], materials);
    }

    /// <summary>The parts of one material as meshes (more than one only past a mesh's vertex limit).</summary>
    private static IEnumerable<MergedMaterial> Bake(Color color, bool unlit, IEnumerable<Part> parts)
    {
        var shapes = new List<BakedShape>();
        int vertices = 0;
        foreach (Part part in parts)
        {
            ShapeMesh mesh = ShapeMesh.For(part.Shape, part.Size);
            var shape = new BakedShape(mesh, Matrix4x4.CreateScale(mesh.Scale) * part.Local);
            int count = MergedMaterial.VertexCount(shape);
            if (vertices + count > ushort.MaxValue)
            {
                yield return new MergedMaterial(color, unlit, [.. shapes]);
                shapes.Clear();
                vertices = 0;
            }
            shapes.Add(shape);
            vertices += count;
        }
        if (shapes.Count > 0)
            yield return new MergedMaterial(color, unlit, [.. shapes]);
    }

    /// <summary>A baked child: where it was, and what it looked like when it was baked.</summary>
    private readonly record struct Part(int Index, Vector3 Position, Quaternion Rotation, Vector3 Scale, MeshShape Shape, Vector3 Size, Color Color)
    {
        public bool Unlit { get; init; }

        public Matrix4x4 Local => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

        /// <summary>The child at <paramref name="index"/> as a part, or null when it is more than a plain shape.</summary>
        public static Part? Of(int index, Transform child) =>
            Renderer(child) is { } r ? new Part(index, child.LocalPosition, child.LocalRotation, child.LocalScale, r.Shape, r.Size, r.Color) { Unlit = r.Unlit } : null;

        public bool Matches(Transform child) =>
            Renderer(child) is { } r && r.Shape == Shape && r.Size == Size && r.Color == Color && r.Unlit == Unlit
            && child.LocalPosition == Position && child.LocalRotation == Rotation && child.LocalScale == Scale;

        private static MeshRenderer? Renderer(Transform child)
        {
            SceneObject obj = child.SceneObject;
            if (obj.IsDestroyed || !obj.ActiveSelf || child.Children.Count > 0 || obj.Behaviours.Count != 1)
                return null;
            return obj.Behaviours[0] is MeshRenderer { Enabled: true, IsRemoved: false, Color.A: 255, TexturePath.Length: 0 } renderer ? renderer : null;
        }
    }
}
