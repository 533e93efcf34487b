namespace Drumlin.Engine.Rendering;

/// <summary>What the window's renderer drew in one frame.</summary>
/// <remarks>While the canvas keeps its frame, only what changed is drawn again: a frame in which nothing changed
/// counts nothing, and the first frames (drawn whole) count everything on screen.</remarks>
/// <param name="Pictures">Pictures drawn on the canvas.</param>
/// <param name="Glyphs">Glyphs drawn on the canvas.</param>
/// <param name="GlyphsMissing">Glyphs left out because they had not reached the glyph atlas yet.</param>
/// <param name="Meshes">3D shapes drawn (a merged model counts once per material).</param>
/// <param name="Triangles">Triangles of those shapes.</param>
public readonly record struct FrameStats(int Pictures, int Glyphs, int GlyphsMissing, int Meshes, int Triangles = 0)
{
    /// <summary>Pictures, text and 3D all drawn, and no text waiting for its glyphs.</summary>
    public bool IsComplete => Pictures > 0 && Glyphs > 0 && Meshes > 0 && GlyphsMissing == 0;
}
