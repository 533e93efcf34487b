using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>What one view draws: the shapes (opaque ones first, see-through ones far to near) and the
/// particle emitters of the active objects under some roots.</summary>
/// <remarks>Inactive objects hide their children. The world's view leaves objects marked
/// <see cref="UiHosted"/> to the UI; a render target draws everything under the roots it is given.</remarks>
internal sealed class DrawList
{
    public List<MeshDraw> Opaque { get; } = [];

    /// <summary>See-through shapes, farthest first.</summary>
    public List<MeshDraw> Transparent { get; } = [];

    public List<ParticleEmitter> Emitters { get; } = [];

    public void Gather(IReadOnlyList<SceneObject> roots, ViewPoint view, bool leaveOutUiHosted)
    {
        Opaque.Clear();
        Transparent.Clear();
        Emitters.Clear();
        Vector3 forward = view.Forward;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i], view.Position, forward, leaveOutUiHosted);
        Transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
    }

    private void Visit(SceneObject obj, Vector3 eye, Vector3 forward, bool leaveOutUiHosted)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf || (leaveOutUiHosted && obj.GetBehaviour<UiHosted>() is not null))
            return;
        IReadOnlyList<Behaviour> behaviours = obj.Behaviours;
        for (int b = 0; b < behaviours.Count; b++)
        {
            Behaviour behaviour = behaviours[b];
            if (!behaviour.IsActiveAndEnabled)
                continue;
            if (behaviour is MeshRenderer renderer)
                Add(renderer, eye, forward);
            else if (behaviour is ParticleEmitter emitter)
                Emitters.Add(emitter);
        }
        MergedParts? merged = obj.MergedParts is { } parts && parts.StillMatches(obj) ? parts : null;
        if (merged is not null)
            AddMerged(obj, merged, eye, forward);
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (merged is null || !merged.Covers(i))
                Visit(children[i].SceneObject, eye, forward, leaveOutUiHosted);
        }
    }

    private void AddMerged(SceneObject owner, MergedParts merged, Vector3 eye, Vector3 forward)
    {
        Matrix4x4 ownerToWorld = owner.Transform.LocalToWorld;
        float depth = Vector3.Dot(ownerToWorld.Translation - eye, forward);
        foreach (MergedMaterial material in merged.Materials)
            Opaque.Add(new MeshDraw(null, default, ownerToWorld, depth, material));
    }

    private void Add(MeshRenderer renderer, Vector3 eye, Vector3 forward)
    {
        ShapeMesh mesh = ShapeMesh.For(renderer.Shape, renderer.Size);
        Matrix4x4 objectToWorld = renderer.Transform.LocalToWorld;
        var draw = new MeshDraw(renderer, mesh, Matrix4x4.CreateScale(mesh.Scale) * objectToWorld,
            Vector3.Dot(objectToWorld.Translation - eye, forward));
        (renderer.Color.A < 255 ? Transparent : Opaque).Add(draw);
    }
}
