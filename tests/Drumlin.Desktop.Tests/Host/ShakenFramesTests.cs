/*
 * Checks that a screen shake given in pixels becomes a camera turn of the right size and sign, and
 * that ShakenFrames applies this turn only around the wrapped renderer's DrawWorld. The frame loop
 * and screen size are static state, so each test resets the loop before and after itself.
 */
using System.Numerics;
using Drumlin.Desktop.Hosting;
using Drumlin.Engine;

namespace Drumlin.Desktop.Tests.Host;

/// <summary>The 3D view turns so that the world moves by the shake's offset, and only while it is drawn.</summary>
public sealed class ShakenFramesTests : IDisposable
{
    public ShakenFramesTests()
    {
        FrameLoop.Reset();
        Engine.Host.SetScreenSize(540, 960);
    }

    public void Dispose() => FrameLoop.Reset();

    [Theory]
    [InlineData(8f, 0f)]
    [InlineData(0f, -6f)]
    [InlineData(-5f, 7f)]
    public void The_turn_moves_the_middle_of_the_picture_by_the_offset(float dx, float dy)
    {
        var camera = new SceneObject("camera").AddBehaviour<Camera>();
        camera.FieldOfView = 50f;
        // A point straight ahead of the unturned camera projects to the middle of the picture,
        // where the offset is measured.
        var ahead = new Vector3(0, 0, 10);
        Vector3 before = camera.WorldToScreenPoint(ahead);

        // The last argument must equal the screen height set in the constructor, since pixels
        // become an angle through height and field of view.
        camera.Transform.Rotation *= ShakenFrames.Turn(new Vector2(dx, dy), camera.FieldOfView, 960);
        Vector3 after = camera.WorldToScreenPoint(ahead);

        Assert.Equal(before.X + dx, after.X, 0.05f);
        Assert.Equal(before.Y + dy, after.Y, 0.05f);
    }

    [Fact]
    public void The_camera_is_back_in_place_after_the_drawing()
    {
        var shake = new ScreenShake();
        shake.Start();
        shake.Update(0.05f);
        var seen = new List<Quaternion>();
        var camera = new SceneObject("camera").AddBehaviour<Camera>();
        var frames = new ShakenFrames(new WatchingRenderer(seen), shake);

        frames.DrawWorld([], camera);

        // Assert.Single also proves that the wrapped renderer drew just once.
        Assert.NotEqual(Quaternion.Identity, Assert.Single(seen));
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
    }

    /// <summary>
    /// Records the rotation at the moment of drawing; Quaternion is a value type, so putting the
    /// camera back later does not alter the record.
    /// </summary>
    private sealed class WatchingRenderer(List<Quaternion> seen) : IFrameRenderer
    {
        public void BeginFrame()
        {
        }

        public void DrawWorld(IReadOnlyList<Scene> scenes, Camera? camera) => seen.Add(camera!.Transform.Rotation);

        public void EndFrame()
        {
        }
    }
}
