using Drumlin.Engine;
using Drumlin.Engine.Rendering;

namespace Drumlin.Toolkit.Hosting;

/// <summary>The place in the world of scene objects hosted by UI graphs: one root at the world's origin,
/// marked <see cref="UiHosted"/> so that the world's camera leaves everything under it to the UI, and kept
/// across scene loads as the UI is. Its objects update in the frame loop like any other.</summary>
public static class UiHostingSpace
{
    public const string RootName = "UiHostingSpace";

    private static SceneObject? _root;

    /// <summary>The root of the hosted objects; made again when it was destroyed (an engine reset).</summary>
    public static SceneObject Root
    {
        get
        {
            if (_root is null || _root.IsDestroyed)
            {
                _root = new SceneObject(RootName);
                _root.AddBehaviour<UiHosted>();
                SceneManager.KeepAcrossLoads(_root);
            }
            return _root;
        }
    }
}
