using System.Numerics;

namespace Drumlin.Engine.Rendering;

/// <summary>An off-screen picture with its own depth buffer, for drawing 3D objects into a UI
/// rectangle (a graph that hosts a model or an effect).</summary>
/// <remarks>Without a window (headless runs) nothing is drawn, but <see cref="RenderCount"/> still
/// counts, so the same code runs in tests. Mark hosted objects <see cref="UiHosted"/> so that the
/// world's camera leaves them out.</remarks>
public sealed class RenderTarget : IDisposable
{
    /// <summary>The largest side a target may have, in pixels.</summary>
    public const int MaxSide = 4096;

    /// <summary>A target of <paramref name="width"/> × <paramref name="height"/> pixels (kept within 1 to <see cref="MaxSide"/>).</summary>
    public RenderTarget(int width, int height)
    {
        Width = Math.Clamp(width, 1, MaxSide);
        Height = Math.Clamp(height, 1, MaxSide);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>What the picture is cleared to before each render; see-through by default.</summary>
    public Color Background { get; set; } = Color.Clear;

    /// <summary>How many times <see cref="Render"/> ran.</summary>
    public int RenderCount { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The back end's GPU picture, while it has one.</summary>
    internal object? NativeHandle { get; set; }

    /// <summary>Draws <paramref name="roots"/>, with their children, as seen from <paramref name="view"/>,
    /// replacing the previous picture. Call it while a frame is being drawn.</summary>
    public void Render(IReadOnlyList<SceneObject> roots, ViewPoint view)
    {
        ArgumentNullException.ThrowIfNull(roots);
        if (IsDisposed)
            return;
        RenderCount++;
        RaylibRenderer.Active?.RenderInto(this, roots, view);
    }

    /// <summary>Draws the picture into the current frame at <paramref name="position"/> (window
    /// pixels, top-left corner) stretched to <paramref name="size"/>, tinted by <paramref name="tint"/>.</summary>
    public void DrawTo(Vector2 position, Vector2 size, Color tint)
    {
        if (!IsDisposed)
            RaylibRenderer.Active?.DrawTarget(this, position, size, tint);
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        RaylibRenderer.Active?.Release(this);
    }
}
