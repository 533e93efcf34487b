using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>Where 3D content hosted by the UI is drawn: flat (no perspective) over the UI, at a window
/// pixel and a number of pixels per world unit. A world point (x, y, z) lands on window pixel
/// <see cref="Origin"/> + (x · Scale.X, −y · Scale.Y): +y is up on the screen as in the world, +x right.
/// Depth z only decides what is in front (smaller z nearer).</summary>
/// <remarks>Put hosted objects under a root at the world's origin, so that their local coordinates are the
/// ones seen here, and mark that root <see cref="UiHosted"/> so that the world's camera leaves them out.</remarks>
/// <param name="Origin">Window pixel (from the top-left corner, +y down) where the world's origin is drawn.</param>
/// <param name="Scale">Window pixels per world unit along x and y.</param>
public readonly record struct UiSpaceView(Vector2 Origin, Vector2 Scale)
{
    /// <summary>Depths from −DepthRange to +DepthRange are drawn; what lies beyond is cut off.</summary>
    public const float DepthRange = 100_000f;

    /// <summary>From world coordinates to window pixels (x, y) and depth (as −z), in the row-vector convention.</summary>
    public Matrix4x4 WorldToWindow => Matrix4x4.CreateScale(Scale.X, -Scale.Y, -1f) * Matrix4x4.CreateTranslation(Origin.X, Origin.Y, 0f);

    /// <summary>The eye that orders what is drawn: in front of every depth drawn, looking along +z.</summary>
    internal static ViewPoint SortingView => new(new Vector3(0, 0, -DepthRange), Quaternion.Identity, Near: 0f, Far: 2 * DepthRange);

    /// <summary>The window pixel where <paramref name="world"/> is drawn.</summary>
    public Vector2 ToWindow(Vector3 world)
    {
        Vector3 p = Vector3.Transform(world, WorldToWindow);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Draws <paramref name="roots"/> with their active children (meshes and particles) into the frame
    /// being drawn, over what is there and within the clip that 2D drawing has open. The world's depth does
    /// not hide them. Without a window nothing is drawn.</summary>
    public void Draw(IReadOnlyList<SceneObject> roots)
    {
        ArgumentNullException.ThrowIfNull(roots);
        RaylibRenderer.Active?.DrawInUiSpace(roots, this);
    }
}
