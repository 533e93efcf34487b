/*
 * Checks that `ClipStack` turns a pushed rectangle into window space with its transform, cuts it
 * down to the clip already in force, and gives the former clip back on `Pop`.
 */
using System.Numerics;

namespace Drumlin.Engine.Tests.Rendering.Canvas;

public class ClipStackTests
{
    [Fact]
    public void Nested_clips_keep_only_what_is_inside_all_of_them_and_pop_back()
    {
        var clips = new ClipStack();

        clips.Push(new CanvasRect(0, 0, 100, 100), Matrix3x2.Identity);
        clips.Push(new CanvasRect(10, 10, 20, 20), Matrix3x2.CreateTranslation(60, 0));   // 70..90 × 10..30

        Assert.Equal(new CanvasRect(70, 10, 20, 20), clips.Current);
        // Spans x 80..180 and y 0..100; what it shares with 70..90 × 10..30 is 80..90 × 10..30.
        clips.Push(new CanvasRect(80, 0, 100, 100), Matrix3x2.Identity);
        Assert.Equal(new CanvasRect(80, 10, 10, 20), clips.Current);
        Assert.True(clips.Pop());
        Assert.True(clips.Pop());
        Assert.Equal(new CanvasRect(0, 0, 100, 100), clips.Current);
        Assert.True(clips.Pop());
        Assert.Null(clips.Current);
    }

    [Fact]
    public void A_rotated_clip_keeps_its_bounding_box()
    {
        var clips = new ClipStack();
        // The rotation is applied first, so the square turns about its own centre and is then
        // moved to (100, 100).
        Matrix3x2 turned = Matrix3x2.CreateRotation(MathF.PI / 4) * Matrix3x2.CreateTranslation(100, 100);

        CanvasRect clip = clips.Push(new CanvasRect(-10, -10, 20, 20), turned);

        // The corner of the turned square lies 10√2 ≈ 14.14 from the centre, so the box starts at
        // about 85.86 and is about 28.28 wide.
        float half = 10 * MathF.Sqrt(2);
        Assert.Equal(100 - half, clip.X, 3);
        Assert.Equal(2 * half, clip.Width, 3);
        Assert.Equal(2 * half, clip.Height, 3);
    }

    [Fact]
    public void Clips_that_do_not_meet_clip_everything_until_closed()
    {
        var clips = new ClipStack();
        clips.Push(new CanvasRect(0, 0, 10, 10), Matrix3x2.Identity);

        clips.Push(new CanvasRect(50, 50, 10, 10), Matrix3x2.Identity);

        Assert.True(clips.ClipsEverything);
        clips.Pop();
        Assert.False(clips.ClipsEverything);
    }

    [Fact]
    public void Closing_more_than_was_opened_is_refused_and_a_broken_transform_clips_everything()
    {
        var clips = new ClipStack();

        Assert.False(clips.Pop());
        clips.Push(new CanvasRect(0, 0, 10, 10), new Matrix3x2(float.NaN, 0, 0, 1, 0, 0));
        Assert.True(clips.ClipsEverything);
        // The unusable clip still takes a level, so the caller's matching `Pop` stays in balance.
        Assert.Equal(1, clips.Depth);
    }
}
