using Drumlin.Engine;
using Drumlin.Engine.Rendering;

namespace Drumlin.Toolkit.Drawing;

/// <summary>A scene object (a model, a particle effect) hosted by a graph: drawn by the UI, not by the world's camera.</summary>
/// <remarks>Releasing it destroys the object with its children.</remarks>
public sealed class HostedSceneObject : IHostedContent
{
    /// <summary>Hosts <paramref name="target"/>, marking it as drawn by the UI.</summary>
    public HostedSceneObject(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        if (target.GetBehaviour<UiHosted>() is null)
            target.AddBehaviour<UiHosted>();
    }

    /// <summary>The hosted object.</summary>
    public SceneObject Target { get; }

    public void Release() => Target.DestroyImmediate();
}
