using System.Numerics;

namespace Drumlin.Toolkit.Drawing;

/// <summary>Something drawn by the back end inside a graph, such as a 3D model or a particle effect.</summary>
/// <remarks>The toolkit only places it and releases it; the engine side wraps its scene object in this.</remarks>
public interface IHostedContent
{
    /// <summary>Draws the content for this frame where <paramref name="hosted"/> places it, within the clip
    /// the painter has open; <paramref name="rootToWindow"/> maps root units to window pixels.
    /// Painters that draw call this from <see cref="IUiPainter.DrawHosted"/>.</summary>
    void Draw(in HostedDraw hosted, in Matrix3x2 rootToWindow);

    /// <summary>Called once when the graph stops hosting it (replaced, cleared or disposed).</summary>
    void Release();
}
