using System.Numerics;
using Drumlin.Engine;
using Drumlin.Engine.Rendering;

namespace Drumlin.Desktop.Demo;

/// <summary>Draws its (UI-hosted) object into a framed square at the top right of the design,
/// through a render target, the way a UI graph hosts a model.</summary>
public sealed class ShowcaseInset : Behaviour
{
    private static readonly Vector2 _designCorner = new(540, 40);
    private static readonly Vector2 _designSize = new(180, 180);
    private RenderTarget? _target;

    protected override void OnEnabled() => FrameLoop.DrawUi += Draw;

    protected override void OnDisabled() => FrameLoop.DrawUi -= Draw;

    protected override void OnDestroyed()
    {
        _target?.Dispose();
        _target = null;
    }

    private void Draw()
    {
        var letterbox = Letterbox.ForWindow(new Vector2(Host.ScreenWidth, Host.ScreenHeight));
        Vector2 size = _designSize * letterbox.Scale;
        int side = Math.Max(1, (int)size.X);
        if (_target is null || _target.Width != side)
        {
            _target?.Dispose();
            _target = new RenderTarget(side, side) { Background = Color.FromHex("#FFF4DC") };
        }
        Vector3 centre = Transform.Position + new Vector3(0, 0.5f, 0);
        _target.Render([SceneObject], ViewPoint.LookingAt(centre + new Vector3(0, 1.6f, -2.8f), centre, fieldOfView: 40f));
        _target.DrawTo(letterbox.ToWindow(_designCorner), size, Color.White);
    }
}
