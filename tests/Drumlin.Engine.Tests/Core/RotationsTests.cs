/*
 * Pins down the angle conventions of Rotations: degrees, +Z as forward, +Y as up, and the order in
 * which the three Euler angles apply. Most checks rotate a known vector and compare where it
 * lands, since different quaternions or angle triples can describe the same rotation. The others
 * read angles back and expect them wrapped into one turn.
 */
using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Core;

public class RotationsTests
{
    /// <summary>
    /// Compares by distance, because the trigonometry leaves small float errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_to_the_right_and_negative_pitch_tilts_it_up()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(new Vector3(0, 90, 0))));
        Vector3 tilted = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(new Vector3(-20, 0, 0)));
        // A pitch of -20 degrees gives Y = sin 20 ≈ 0.34 and Z = cos 20 ≈ 0.94, just above the two
        // limits.
        Assert.True(tilted.Y > 0.3f && tilted.Z > 0.9f, $"tilted to {tilted}");
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // The vector holds pitch, yaw and roll as X, Y and Z. The steps below apply 50 about Z,
        // then 30 about X, then 40 about Y; another order would land elsewhere.
        Quaternion combined = Rotations.FromEuler(new Vector3(30, 40, 50));
        Vector3 stepByStep = new(0.3f, -0.7f, 0.2f);
        stepByStep = Vector3.Transform(stepByStep, Rotations.AxisAngle(Vector3.UnitZ, 50));
        stepByStep = Vector3.Transform(stepByStep, Rotations.AxisAngle(Vector3.UnitX, 30));
        stepByStep = Vector3.Transform(stepByStep, Rotations.AxisAngle(Vector3.UnitY, 40));
        Near(stepByStep, Vector3.Transform(new Vector3(0.3f, -0.7f, 0.2f), combined));
    }

    /// <summary>
    /// The X values stay within 90 degrees of level (0 to 90 or 270 to 360). Beyond that, another
    /// triple describes the same rotation and need not match the input.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(340, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 300)]
    [InlineData(275, 359, 1)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        Vector3 back = Rotations.ToEuler(Rotations.FromEuler(new Vector3(x, y, z)));
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(z, back.Z, 0.01f);
    }

    [Fact]
    public void Looking_straight_down_reads_back_as_the_same_rotation()
    {
        // At a pitch of 90 degrees yaw and roll turn about the same line, so the angles cannot be
        // recovered one by one. Only the rotation itself is compared, and two axes are enough to
        // fix it.
        Quaternion q = Rotations.FromEuler(new Vector3(90, 30, 20));
        Quaternion back = Rotations.FromEuler(Rotations.ToEuler(q));
        Near(Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitX, back), 1e-3f);
        Near(Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitZ, back), 1e-3f);
    }

    /// <summary>
    /// -20 becomes 340 and 725 becomes 5. The tiny negative is the hard case: adding 360 to it
    /// rounds to 360 in a float, yet the result must be 0.
    /// </summary>
    [Theory]
    [InlineData(-20f, 340f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.00001f, 0f)]
    public void Angles_wrap_into_a_turn(float degrees, float expected) => Assert.Equal(expected, Rotations.Wrap(degrees), 0.001f);
}
