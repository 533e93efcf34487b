namespace Drumlin.Toolkit.Drawing;

/// <summary>What the toolkit needs from a renderer to draw one frame of UI.</summary>
/// <remarks>
/// Every call carries a transform from the object's local units to root (design) units; the
/// back end adds the content scale and offset on top. Calls arrive in drawing order, bottom first.
/// </remarks>
public interface IUiPainter
{
    /// <summary>Restricts later calls to <paramref name="rootRect"/> (root units), intersected with the current clip.</summary>
    void PushClip(UiRect rootRect);

    /// <summary>Undoes the latest <see cref="PushClip"/>.</summary>
    void PopClip();

    void DrawShape(in ShapeDraw shape);

    void DrawImage(in ImageDraw image);

    void DrawText(in TextDraw text);

    /// <summary>Draws hosted content (a scene object) at a graph's place and scale.</summary>
    void DrawHosted(in HostedDraw hosted);
}
