/*
 * Checks the particle emitter's counts, motion and looks against numbers worked out by hand. Each
 * test configures an emitter through the Emitter helper, then advances it either with whole
 * frames, which follow the scaled game time, or by calling Emit and Simulate directly with
 * PlayOnStart off, so that no particles appear except those asked for. Expected counts follow from
 * burst, rate, lifetime and cap.
 */
using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Scenes;

public class ParticleEmitterTests : EngineTest
{
    /// <summary>
    /// The setup runs right after the behaviour is added and before any frame, so PlayOnStart and
    /// Burst are in place when the emitter starts. The object stands at y = 1, which is the birth
    /// height the position checks below count from.
    /// </summary>
    private static ParticleEmitter Emitter(Action<ParticleEmitter> setUp)
    {
        var obj = new SceneObject("fx");
        obj.Transform.Position = new Vector3(0, 1, 0);
        ParticleEmitter emitter = obj.AddBehaviour<ParticleEmitter>();
        setUp(emitter);
        return emitter;
    }

    [Fact]
    public void A_burst_then_a_steady_rate_with_particles_dying_at_the_end_of_their_life()
    {
        ParticleEmitter emitter = Emitter(e =>
        {
            e.Burst = 20;
            e.Rate = 10;
            e.Lifetime = 1f;
        });
        Frame(0.1f);
        // The burst of 20 plus 10 per second × 0.1 s = 1 gives 21. Half a second later 5 more have
        // been born and none has died.
        Assert.Equal(21, emitter.ParticleCount);
        FrameLoop.RunFor(0.5f, 0.1f);
        Assert.Equal(26, emitter.ParticleCount);
        FrameLoop.RunFor(0.5f, 0.1f);
        // 1.1 s have run and 31 particles were born in all. The 21 of the first frame have reached
        // their one-second life and are gone, which leaves 10, the rate times the lifetime.
        Assert.Equal(10, emitter.ParticleCount);
        Assert.All(emitter.Particles, p => Assert.True(p.Age < p.Lifetime));
    }

    [Fact]
    public void A_settings_record_configures_the_emitter_in_one_go_and_single_settings_change_it()
    {
        var settings = new ParticleSettings { Burst = 5, Rate = 0f, Lifetime = 0.5f, Spread = 180f, EmitBox = new Vector3(1, 0, 1) };
        ParticleEmitter emitter = Emitter(e => e.Settings = settings);

        Frame(0.1f);
        Assert.Equal(5, emitter.ParticleCount);
        Assert.Equal((0f, 0.5f, 180f), (emitter.Rate, emitter.Lifetime, emitter.Spread));

        emitter.Rate = 20f;
        // Changing one setting shows up in the emitter's record as a changed copy. The record
        // passed in keeps its rate of 0, so it can be shared between emitters.
        Assert.Equal(settings with { Rate = 20f }, emitter.Settings);
        Assert.Equal(0f, settings.Rate);
    }

    [Fact]
    public void Emission_ends_after_its_duration_and_freezes_while_paused()
    {
        ParticleEmitter emitter = Emitter(e =>
        {
            e.Rate = 100;
            e.Duration = 0.2f;
            e.Lifetime = 5f;
            e.Speed = 2f;
            e.Spread = 0f;
        });
        FrameLoop.RunFor(1f, 0.05f);
        Assert.False(emitter.IsPlaying);
        // 100 per second for 0.2 s gives 20. The lifetime of 5 s outlasts the run, so no death
        // hides a wrong count.
        Assert.Equal(20, emitter.ParticleCount);

        Vector3 before = emitter.Particles[0].Position;
        GameTime.TimeScale = 0f;
        FrameLoop.RunFor(1f, 0.05f);
        Assert.Equal(before, emitter.Particles[0].Position);
        // Without spread the particle flies straight up: x stays 0 and y has risen above the
        // object's height of 1.
        Assert.Equal(0f, before.X, 0.0001f);
        Assert.True(before.Y > 1f);
    }

    [Fact]
    public void Colour_and_size_follow_the_life_and_caps_hold()
    {
        ParticleEmitter emitter = Emitter(e =>
        {
            e.PlayOnStart = false;
            e.MaxParticles = 5;
            e.StartColor = Color.White;
            e.EndColor = Color.Black;
            e.StartSize = 1f;
            e.EndSize = 3f;
            e.Lifetime = 2f;
        });
        emitter.Emit(50);
        // Fifty are asked for, but MaxParticles caps direct calls to Emit as well.
        Assert.Equal(5, emitter.ParticleCount);
        Frame(0.1f);
        // 0.1 s from the frame plus 0.9 s here is half of the 2 s life. White to black is then
        // 127.5, rounded to 128, and the size is 1 + (3 - 1) × 0.5 = 2.
        emitter.Simulate(0.9f);
        Particle halfway = emitter.Particles[0];
        Assert.Equal(new Color(128, 128, 128, 255), emitter.ColorOf(halfway));
        Assert.Equal(2f, emitter.SizeOf(halfway), 0.001f);
        emitter.Clear();
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void A_copied_emitter_has_its_own_particles()
    {
        ParticleEmitter emitter = Emitter(e => e.Burst = 3);
        Frame();
        SceneObject copy = SceneObject.Instantiate(emitter.SceneObject);
        var copied = copy.GetBehaviour<ParticleEmitter>()!;
        // Live particles are not copied. The next frame fires the copy's own burst of 3, while the
        // original stays at 3 because its burst is spent.
        Assert.Equal(0, copied.ParticleCount);
        Frame();
        Assert.Equal((3, 3), (emitter.ParticleCount, copied.ParticleCount));
    }

    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 1f)]
    public void A_scaled_emitter_scales_speed_size_and_gravity_unless_told_not_to(bool scaleWithObject, float expected)
    {
        ParticleEmitter emitter = Emitter(e =>
        {
            e.PlayOnStart = false;
            e.ScaleWithObject = scaleWithObject;
            e.Speed = 2f;
            e.Spread = 0f;
            e.Gravity = 1f;
            e.StartSize = 0.1f;
            e.EndSize = 0.1f;
        });
        emitter.Transform.LocalScale = new Vector3(100f);
        // The scale has to be set before this call, since the checks read the speed the particle
        // is born with: 2 × 100 = 200 when scaling, 2 when not.
        emitter.Emit(1);
        Particle born = emitter.Particles[0];
        Assert.Equal(2f * expected, born.Velocity.Y, 0.01f);
        Assert.Equal(0.1f * expected, emitter.SizeOf(born), 0.001f);

        emitter.Simulate(0.5f);
        // Half a second of gravity 1 takes 0.5 off the speed of 2. Scaled by 100 that is 150, so
        // gravity must grow by the same factor as the speed.
        Assert.Equal((2f - 0.5f) * expected, emitter.Particles[0].Velocity.Y, 0.01f);
    }

    [Fact]
    public void Particles_are_born_inside_the_box_turned_and_scaled_with_the_object()
    {
        ParticleEmitter emitter = Emitter(e =>
        {
            e.PlayOnStart = false;
            e.EmitBox = new Vector3(2f, 0f, 0.5f);
        });
        emitter.Transform.LocalScale = new Vector3(3f);
        emitter.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        emitter.Emit(200);

        // Turned a quarter about +y, the box's x runs along world -z (3 × 2 = 6 long) and its z along +x (1.5).
        Assert.All(emitter.Particles, p =>
        {
            // The box is centred on the object, so the limits are half the lengths, 3 and 0.75,
            // with a little room for rounding. It has no height, so y stays at 1.
            Assert.InRange(p.Position.Z, -3.001f, 3.001f);
            Assert.InRange(p.Position.X, -0.751f, 0.751f);
            Assert.Equal(1f, p.Position.Y, 0.001f);
        });
        // Points bunched near the centre would pass the range checks too. With 200 particles the
        // span should come close to the full 6, so more than 5 shows that the long side is really
        // filled.
        Assert.True(emitter.Particles.Max(p => p.Position.Z) - emitter.Particles.Min(p => p.Position.Z) > 5f);
    }
}
