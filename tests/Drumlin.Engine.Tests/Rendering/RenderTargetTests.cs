/*
 * Checks RenderTarget without a window, where a render leaves nothing but a higher RenderCount,
 * and the limits put on its size. It also checks that a ViewPoint made from two points matches one
 * taken from a Camera placed and turned the same way.
 */
using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine.Tests.Rendering;

public class RenderTargetTests : EngineTest
{
    [Fact]
    public void Without_a_window_rendering_is_counted_and_draws_nothing()
    {
        var model = new SceneObject("model");
        model.AddBehaviour<MeshRenderer>();
        using var target = new RenderTarget(128, 64);

        target.Render([model], ViewPoint.LookingAt(new Vector3(0, 1, -3), Vector3.Zero));
        target.DrawTo(Vector2.Zero, new Vector2(128, 64), Color.White);

        Assert.Equal(1, target.RenderCount);
        target.Dispose();
        // A disposed target ignores the call instead of throwing, and the count stays at 1. The
        // using declaration disposes it once more at the end, so Dispose has to bear being called
        // twice.
        target.Render([model], ViewPoint.LookingAt(new Vector3(0, 1, -3), Vector3.Zero));
        Assert.Equal(1, target.RenderCount);
    }

    [Theory]
    [InlineData(0, -5, 1, 1)]
    [InlineData(100000, 300, RenderTarget.MaxSide, 300)]
    public void Sizes_are_kept_within_limits(int width, int height, int keptWidth, int keptHeight)
    {
        // Each side is limited on its own: 0 and -5 both rise to 1, while 100000 drops to MaxSide
        // and the 300 beside it is kept.
        using var target = new RenderTarget(width, height);

        Assert.Equal((keptWidth, keptHeight), (target.Width, target.Height));
    }

    [Fact]
    public void A_view_looking_at_a_point_agrees_with_the_camera()
    {
        var eye = new Vector3(2, 3, -6);
        ViewPoint view = ViewPoint.LookingAt(eye, new Vector3(0, 0.5f, 1));
        var holder = new SceneObject("camera");
        Camera camera = holder.AddBehaviour<Camera>();
        holder.Transform.Position = eye;
        // The position has to be set first, since the direction to the target depends on where the
        // camera stands.
        holder.Transform.LookAt(new Vector3(0, 0.5f, 1));

        ViewPoint seen = ViewPoint.Of(camera);

        Assert.True(Vector3.Distance(view.Forward, seen.Forward) < 1e-5f);
        Assert.True(Vector3.Distance(view.Up, seen.Up) < 1e-5f);
        // Neither side sets a field of view, so the defaults of ViewPoint and Camera must agree.
        Assert.Equal(camera.FieldOfView, seen.FieldOfView);
        // Straight ahead is the middle of the screen.
        Vector3 screen = camera.WorldToScreenPoint(eye + view.Forward * 4);
        // Points along the view axis all project to the same pixel, so the distance of 4 does not
        // matter.
        Assert.Equal(Host.ScreenWidth / 2f, screen.X, 2);
        Assert.Equal(Host.ScreenHeight / 2f, screen.Y, 2);
    }
}
