namespace Drumlin.Engine;

/// <summary>How a run of text looks.</summary>
/// <param name="Size">Font size: the em, in local units.</param>
/// <param name="Color">The letters' colour.</param>
/// <param name="Outline">The outline's colour.</param>
/// <param name="OutlineWidth">Width of the outline around each letter (local units; 0 for none); at most a fifth of the size.</param>
/// <param name="Bold">Bold letters (the bold face for Latin, thickened strokes for Chinese).</param>
/// <param name="Grayed">Drawn in shades of grey.</param>
public readonly record struct TextStyle(
    float Size,
    Color Color,
    Color Outline = default,
    float OutlineWidth = 0,
    bool Bold = false,
    bool Grayed = false)
{
    public bool HasOutline => OutlineWidth > 0 && Outline.A > 0;
}
