using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Rendering;
using Drumlin.Toolkit.Drawing;

namespace Drumlin.Toolkit.Hosting;

/// <summary>A scene object (a model, a particle effect) hosted by a graph: it moves into the
/// <see cref="UiHostingSpace"/> and is drawn flat over the UI with its origin at the graph's pivot, one
/// unit of its parent space being one local unit of the graph (+y up, as in the world).</summary>
/// <remarks>
/// Set the object's local position and scale before hosting it; they are kept. An effect hosted at local
/// (0, 0, 1000) and scaled by 120 is drawn at the pivot, 120 graph units per unit of the effect.
/// Releasing it (the graph hosts something else, is cleared or disposed) destroys the object.
/// The graph's alpha does not fade 3D content.
/// </remarks>
public sealed class HostedSceneObject : IHostedContent
{
    /// <summary>Hosts <paramref name="content"/>: it leaves its parent (and its scene) for the hosting space.</summary>
    public HostedSceneObject(SceneObject content)
    {
        ArgumentNullException.ThrowIfNull(content);
        Content = content;
        if (!content.IsDestroyed)
            content.Transform.SetParent(UiHostingSpace.Root.Transform, keepWorld: false);
    }

    public SceneObject Content { get; }

    public bool IsReleased { get; private set; }

    /// <summary>Where the content was last drawn, or none before its first draw.</summary>
    public UiSpaceView? LastView { get; private set; }

    /// <summary>The flat view that puts content hosted as <paramref name="hosted"/> says into the window.</summary>
    public static UiSpaceView ViewFor(in HostedDraw hosted, in Matrix3x2 rootToWindow)
    {
        var pixelsPerRootUnit = new Vector2(
            new Vector2(rootToWindow.M11, rootToWindow.M12).Length(),
            new Vector2(rootToWindow.M21, rootToWindow.M22).Length());
        return new UiSpaceView(Vector2.Transform(hosted.Anchor, rootToWindow), hosted.Scale * pixelsPerRootUnit);
    }

    public void Draw(in HostedDraw hosted, in Matrix3x2 rootToWindow)
    {
        if (IsReleased || Content.IsDestroyed)
            return;
        UiSpaceView view = ViewFor(hosted, rootToWindow);
        LastView = view;
        view.Draw([Content]);
    }

    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        Content.Destroy();
    }
}
