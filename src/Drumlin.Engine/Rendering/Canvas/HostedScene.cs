using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine;

/// <summary>Scene objects (with their children) drawn into a canvas rectangle through a render target of
/// the rectangle's pixel size: a model or an effect shown inside the UI.</summary>
/// <remarks>Mark the objects <see cref="UiHosted"/> so that the world's camera leaves them out. The target
/// follows the rectangle's size on screen; dispose the hosted scene to release it.</remarks>
public sealed class HostedScene : IDisposable
{
    private readonly List<SceneObject> _roots;
    private RenderTarget? _target;

    public HostedScene(IEnumerable<SceneObject> roots, ViewPoint view)
    {
        ArgumentNullException.ThrowIfNull(roots);
        _roots = [.. roots];
        View = view;
    }

    /// <summary>Where the objects are seen from.</summary>
    public ViewPoint View { get; set; }

    /// <summary>What the picture is cleared to; see-through by default.</summary>
    public Color Background { get; set; } = Color.Clear;

    /// <summary>The target in use, or null before the first draw (or after disposal).</summary>
    public RenderTarget? Target => _target;

    /// <summary>Renders the objects and draws the picture over <paramref name="rect"/>.</summary>
    public void Draw(ICanvas2D canvas, CanvasRect rect, in Matrix3x2 transform, Color tint)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        CanvasRect onScreen = rect.Transform(transform);
        if (rect.IsEmpty || onScreen.IsEmpty)
            return;
        int width = Math.Max(1, (int)MathF.Round(onScreen.Width));
        int height = Math.Max(1, (int)MathF.Round(onScreen.Height));
        if (_target is null || _target.Width != Math.Min(width, RenderTarget.MaxSide) || _target.Height != Math.Min(height, RenderTarget.MaxSide))
        {
            _target?.Dispose();
            _target = new RenderTarget(width, height);
        }
        _target.Background = Background;
        _target.Render(_roots.Where(root => !root.IsDestroyed).ToList(), View);
        canvas.DrawRenderTarget(_target, rect, transform, tint);
    }

    public void Dispose()
    {
        _target?.Dispose();
        _target = null;
    }
}
