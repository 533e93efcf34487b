namespace Drumlin.Toolkit.Drawing;

/// <summary>Something drawn by the back end inside a graph, such as a 3D model or a particle effect.</summary>
/// <remarks>The toolkit only places it and releases it; the engine side wraps its scene object in this.</remarks>
public interface IHostedContent
{
    /// <summary>Called once when the graph stops hosting it (replaced, cleared or disposed).</summary>
    void Release();
}
