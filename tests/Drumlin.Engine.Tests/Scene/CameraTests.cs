/*
 * Checks that Camera converts between window pixels and world points consistently in both
 * directions, and that the result agrees with the camera's axes and field of view. The tests share
 * BattleCamera, a camera moved and turned about two axes, and the pixel values assume a window of
 * 540 by 960.
 */
using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Scenes;

public class CameraTests : EngineTest
{
    /// <summary>
    /// The tilt and turn keep the camera's axes off the world's axes, so mixing the two up would
    /// show. The 50° field of view is where the 25° half angle used below comes from.
    /// </summary>
    private static Camera BattleCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0, 1.5f, -2f);
        obj.Transform.EulerAngles = new Vector3(15, 10, 0);
        Camera camera = obj.AddBehaviour<Camera>();
        camera.FieldOfView = 50f;
        return camera;
    }

    [Theory]
    [InlineData(270, 480, 5)]
    [InlineData(0, 0, 1)]
    [InlineData(540, 960, 12.5f)]
    [InlineData(100, 800, 0.5f)]
    public void Camera_round_trip(float x, float y, float depth)
    {
        // The first step fills the camera in and the second the two points, so the steps have to
        // run in this order.
        Camera camera = null!;
        Vector3 world = default, back = default;
        new StepScript("camera round trip")
            .Do("place a tilted battle camera", () => camera = BattleCamera())
            .Do($"turn pixel ({x}, {y}) at depth {depth} into a world point and back", () =>
            {
                // The third component is the depth along the view axis, not the straight distance
                // from the eye to the point.
                world = camera.ScreenToWorldPoint(new Vector3(x, y, depth));
                back = camera.WorldToScreenPoint(world);
            })
            .Do("the same pixel and depth come back", () =>
            {
                // Pixels may differ by 0.01 and depth by 0.001, which leaves room for float
                // rounding on the way there and back.
                Assert.Equal(x, back.X, 0.01f);
                Assert.Equal(y, back.Y, 0.01f);
                Assert.Equal(depth, back.Z, 0.001f);
            })
            .RunHeadless();
    }

    [Fact]
    public void The_screen_centre_lies_on_the_view_axis_and_the_edges_on_the_field_of_view()
    {
        Camera camera = BattleCamera();
        Transform eye = camera.Transform;
        Vector3 centre = camera.ScreenToWorldPoint(new Vector3(270, 480, 4));
        Assert.True(Vector3.Distance(eye.Position + (eye.Forward * 4), centre) < 1e-4f);

        Vector3 top = camera.ScreenToWorldPoint(new Vector3(270, 0, 1));
        // Pixel row 0 is the top edge. The field of view is measured vertically from edge to edge,
        // so the angle up to the top is half of 50°.
        float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(top - eye.Position), eye.Forward)) * 180f / MathF.PI;
        Assert.Equal(25f, angle, 0.01f);

        // The right edge of the window is on the camera's +x, the top edge on its +y.
        float halfHeight = MathF.Tan(25f * MathF.PI / 180f);
        // At depth 1 the half height is tan 25° ≈ 0.466, and the half width is that times 540 /
        // 960, about 0.262.
        Assert.Equal(halfHeight * 540f / 960f, Vector3.Dot(camera.ScreenToWorldPoint(new Vector3(540, 480, 1)) - eye.Position, eye.Right), 1e-4f);
        Assert.Equal(halfHeight, Vector3.Dot(top - eye.Position, eye.Up), 1e-4f);
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth()
    {
        Camera camera = BattleCamera();
        // Forward has length 1, so this point lies one unit behind the eye. Depth keeps its sign,
        // which lets a caller tell such a point from one in front.
        Vector3 behind = camera.Transform.Position - camera.Transform.Forward;
        Assert.Equal(-1f, camera.WorldToScreenPoint(behind).Z, 0.001f);
    }
}
