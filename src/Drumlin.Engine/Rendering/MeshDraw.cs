using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>One shape to draw: its renderer (none for a merged model's material), its unit mesh (or the merged
/// mesh), its full world transform (mesh to world) and its distance in front of the eye along the view direction, for sorting.</summary>
internal readonly record struct MeshDraw(MeshRenderer? Renderer, ShapeMesh Mesh, Matrix4x4 World, float Depth, MergedMaterial? Merged = null)
{
    public Color Color => Merged?.Color ?? Renderer!.Color;

    public bool Unlit => Merged?.Unlit ?? Renderer!.Unlit;

    public Texture? Texture => Merged is null ? Renderer!.Texture : null;
}
