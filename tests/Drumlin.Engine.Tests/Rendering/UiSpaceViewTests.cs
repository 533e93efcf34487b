/*
 * Checks how UiSpaceView maps world points to window pixels from an origin and a scale per axis,
 * and how it turns distance into depth for the native frame. It also checks that drawing without a
 * window passes quietly but still refuses a null list.
 */
using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine.Tests.Rendering;

public class UiSpaceViewTests : EngineTest
{
    /// <summary>
    /// The window point is (300 + 2x, 400 - 3y), so (-2, -1) lands on (296, 403). The differing z
    /// values must not move it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000, 300, 400)]
    [InlineData(1, 0, 0, 302, 400)]
    [InlineData(0, 1, -50, 300, 397)]
    [InlineData(-2, -1, 5, 296, 403)]
    public void World_points_land_on_window_pixels_with_up_on_top(float x, float y, float z, float windowX, float windowY)
    {
        var view = new UiSpaceView(new Vector2(300, 400), new Vector2(2, 3));

        Assert.Equal(new Vector2(windowX, windowY), view.ToWindow(new Vector3(x, y, z)));
    }

    [Fact]
    public void Nearer_points_get_a_larger_depth_for_the_native_frame()
    {
        var view = new UiSpaceView(Vector2.Zero, Vector2.One);

        float near = Vector3.Transform(new Vector3(0, 0, 10), view.WorldToWindow).Z;
        float far = Vector3.Transform(new Vector3(0, 0, 900), view.WorldToWindow).Z;

        // Here the point with the smaller z is the nearer one, so the matrix has to reverse the
        // order of z.
        Assert.True(near > far);
        Assert.InRange(far, -UiSpaceView.DepthRange, UiSpaceView.DepthRange);
    }

    [Fact]
    public void Without_a_window_drawing_does_nothing()
    {
        var model = new SceneObject("model");
        model.AddBehaviour<MeshRenderer>();
        var view = new UiSpaceView(new Vector2(10, 10), Vector2.One);

        view.Draw([model]);

        // The null check must come before the early exit taken when there is no window.
        Assert.Throws<ArgumentNullException>(() => view.Draw(null!));
    }
}
