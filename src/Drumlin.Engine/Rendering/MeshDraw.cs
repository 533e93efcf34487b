using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>One shape to draw: its renderer, its unit mesh, its full world transform (unit mesh to
/// world) and its distance in front of the eye along the view direction, for sorting.</summary>
internal readonly record struct MeshDraw(MeshRenderer Renderer, ShapeMesh Mesh, Matrix4x4 World, float Depth);
