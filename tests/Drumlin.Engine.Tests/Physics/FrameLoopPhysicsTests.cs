/*
 * Checks that the real frame loop drives physics, where the other scene tests step the world by
 * hand. FrameLoop.RunFor advances frames, fixed steps call OnFixedUpdate on SpeedWatcher, and
 * World.Time shows how much physics time has passed.
 */
using System.Numerics;
using Drumlin.Engine.Physics;
using static Drumlin.Engine.Tests.Physics.ScenarioSteps;

namespace Drumlin.Engine.Tests.Physics;

public class FrameLoopPhysicsTests : PhysicsSceneTest
{
    [Fact]
    public void The_frame_loop_runs_physics_at_50_hz_with_contact_hooks_and_stops_at_time_scale_zero()
    {
        Ground();
        var block = Block("block", new Vector3(0f, 0.35f, 0f));
        var watcher = block.AddBehaviour<SpeedWatcher>();

        Step("run 1 s of frames", () => FrameLoop.RunFor(1f));
        Step("assert 50 physics steps ran and the landing was heard", () =>
        {
            Assert.Equal(1.0, World.Time, 3);
            Assert.Equal(["contact ground"], block.GetBehaviour<ContactLog>()!.Entries);
            Assert.Equal(0.1f, block.Transform.Position.Y, 2);
            // The block drops 0.25 under gravity 2, so it lands at about sqrt(2 * 2 * 0.25) = 1
            // unit/s.
            Assert.True(watcher.FastestFall > 0.9f, "the fixed hook should see the body's speed");
        });
        Step("pause time and throw the block up", () =>
        {
            GameTime.TimeScale = 0f;
            // The upward speed would show as movement if even a few steps ran while time stands
            // still.
            block.GetBehaviour<RigidBody>()!.Velocity = new Vector3(0f, 1f, 0f);
            FrameLoop.RunFor(0.5f);
            Assert.Equal(0.1f, block.Transform.Position.Y, 2);
            Assert.Equal(1.0, World.Time, 3);
            GameTime.TimeScale = 1f;
        });
    }

    private sealed class SpeedWatcher : Behaviour
    {
        public float FastestFall { get; private set; }

        /// <summary>
        /// The sign is turned so that falling counts as positive. Starting from 0, the maximum
        /// ignores upward motion.
        /// </summary>
        protected internal override void OnFixedUpdate() =>
            FastestFall = MathF.Max(FastestFall, -SceneObject.GetBehaviour<RigidBody>()!.Velocity.Y);
    }
}
