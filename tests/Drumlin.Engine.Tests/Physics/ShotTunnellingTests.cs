/*
 * Fires a shot at a thin block through `PhysicsScenarios.ShotAtBlock` and judges the run by the
 * hit count and by where shot and block end up. Hits are tried across the block's width, with and
 * without continuous collision asked for. Near misses check the opposite outcome.
 */
using Drumlin.Engine.Physics.Scenarios;
using static Drumlin.Engine.Tests.Physics.ScenarioSteps;

namespace Drumlin.Engine.Tests.Physics;

public class ShotTunnellingTests
{
    public static TheoryData<float, bool> Offsets()
    {
        var data = new TheoryData<float, bool>();
        // 13 lines across the 0.3 block, edges included (shot radius 0.03 overhangs them).
        for (int i = 0; i < 13; i++)
        {
            // Steps of 0.025: `i` = 0 gives -0.15, 6 gives about 0 and 12 gives 0.15.
            float offset = -0.15f + i * 0.3f / 12f;
            data.Add(offset, false);
            data.Add(offset, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Offsets))]
    public void A_fast_small_shot_hits_a_thin_block_and_never_tunnels(float offset, bool floatingBlock)
    {
        using var scene = PhysicsScenarios.ShotAtBlock(offset, floatingBlock);
        Step("fly 0.6 s at 25 units/s", () => scene.Run(0.6f));
        Step("assert the hit was reported", () => Assert.True(scene.Hits >= 1));
        // A floating block can give way, so its own movement along Z is the evidence there.
        if (floatingBlock)
            Step("assert the block was knocked forward", () => Assert.True(scene.Block.Position.Z > 0.05f));
        else
            Step("assert the shot is not beyond the block", () => Assert.False(scene.ShotPassedThrough));
    }

    [Theory]
    [InlineData(-0.15f, 0.02f)]
    [InlineData(0f, 0.02f)]
    [InlineData(0.1f, 0.04f)]
    public void A_fast_shot_without_continuous_collision_asked_for_still_hits(float offset, float radius)
    {
        using var scene = PhysicsScenarios.ShotAtBlock(offset, shotRadius: radius, continuousCollision: false);
        scene.Run(0.6f);
        Assert.True(scene.Hits >= 1);
        Assert.False(scene.ShotPassedThrough);
    }

    [Theory]
    [InlineData(-0.19f)]
    [InlineData(0.19f)]
    [InlineData(0.25f)]
    public void A_shot_that_misses_the_block_reports_nothing(float offset)
    {
        // An offset of 0.19 only just misses: less the 0.03 radius it leaves 0.16, past the edge
        // at 0.15.
        using var scene = PhysicsScenarios.ShotAtBlock(offset);
        scene.Run(0.6f);
        Assert.Equal(0, scene.Hits);
        // This also shows that 0.6 s is long enough for an unhindered shot to get beyond the
        // block.
        Assert.True(scene.ShotPassedThrough);
    }
}
