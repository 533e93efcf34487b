/*
 * Checks how RoundDetail picks 8, 12 or Full segments from a circle's radius in window pixels,
 * given directly or worked out from a local radius, a transform and a pixel scale. The last test
 * builds shapes through ShapeMesh and checks that coarser versions only reuse corners of the
 * finest one.
 */
using System.Numerics;
using Drumlin.Engine.Rendering;

namespace Drumlin.Engine.Tests.Rendering;

public class RoundDetailTests
{
    /// <summary>
    /// A polygon of n sides falls short of its circle by radius × (1 - cos(π / n)). With 8 sides
    /// that is 0.495 at 6.5 but 0.533 at 7; with 12 sides it is 0.494 at 14.5 but 0.511 at 15.
    /// Negative, NaN and infinite radii get Full.
    /// </summary>
    public static TheoryData<float, int> Radii => new()
    {
        // radius in window pixels, segments
        { 0, 8 },
        { 6.5f, 8 },
        { 7, 12 },
        { 14.5f, 12 },
        { 15, RoundDetail.Full },
        { 400, RoundDetail.Full },
        { -1, RoundDetail.Full },
        { float.NaN, RoundDetail.Full },
        { float.PositiveInfinity, RoundDetail.Full },
    };

    [Theory]
    [MemberData(nameof(Radii))]
    public void Round_shapes_get_the_fewest_segments_that_keep_their_outline_within_half_a_pixel(float radius, int segments)
    {
        Assert.Equal(segments, RoundDetail.SegmentsFor(radius));
        // Full is the last resort whatever the radius, so its rows are left out. NaN and infinity
        // could not meet the bound at all.
        if (segments != RoundDetail.Full)
            Assert.True(radius * (1 - MathF.Cos(MathF.PI / segments)) <= 0.5f);
    }

    [Fact]
    public void The_size_counts_in_window_pixels_whichever_way_the_shape_is_turned()
    {
        // Turning keeps lengths, so the counts below must depend on the scale alone.
        Matrix4x4 turned = Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateRotationX(-0.35f);
        // A radius of 0.5 scaled by 20 is 10 pixels; drawn twice as finely the pixels are half as large.
        Assert.Equal(12, RoundDetail.SegmentsFor(0.5f, Matrix4x4.CreateScale(20) * turned, 1));
        Assert.Equal(12, RoundDetail.SegmentsFor(0.5f, Matrix4x4.CreateScale(40) * turned, 2));
        // At a pixel scale of 1 the radius is 0.5 × 40 = 20 pixels, past the 15 at which Full
        // begins.
        Assert.Equal(RoundDetail.Full, RoundDetail.SegmentsFor(0.5f, Matrix4x4.CreateScale(40) * turned, 1));
        // Stretched along one axis, the longest stretch decides.
        Assert.Equal(RoundDetail.Full, RoundDetail.SegmentsFor(0.5f, Matrix4x4.CreateScale(2, 60, 2) * turned, 1));
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("dome")]
    [InlineData("capsule:2.50")]
    public void Every_coarser_shape_is_made_of_corners_of_the_finest(string key)
    {
        // Corners can coincide only if Full is a multiple of both 8 and 12; otherwise some coarse
        // corners would fall between the fine ones.
        HashSet<Vector3> finest = [.. ShapeMesh.Build(key).Positions.Select(Rounded)];
        foreach (int segments in new[] { 8, 12 })
        {
            MeshData coarse = ShapeMesh.Build(key, segments);
            Assert.True(coarse.TriangleCount < ShapeMesh.Build(key).TriangleCount);
            // The set looks for exact equality, so both sides are rounded to four decimals first.
            Assert.All(coarse.Positions, p => Assert.Contains(Rounded(p), finest));
        }

        static Vector3 Rounded(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
    }
}
