using System.Numerics;
using Drumlin.Engine;

namespace Drumlin.Engine.Tests.Scenes;

public class ParticleEmitterTests : EngineTest
{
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
        Assert.Equal(21, emitter.ParticleCount);
        FrameLoop.RunFor(0.5f, 0.1f);
        Assert.Equal(26, emitter.ParticleCount);
        FrameLoop.RunFor(0.5f, 0.1f);
        Assert.Equal(10, emitter.ParticleCount);
        Assert.All(emitter.Particles, p => Assert.True(p.Age < p.Lifetime));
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
        Assert.Equal(20, emitter.ParticleCount);

        Vector3 before = emitter.Particles[0].Position;
        GameTime.TimeScale = 0f;
        FrameLoop.RunFor(1f, 0.05f);
        Assert.Equal(before, emitter.Particles[0].Position);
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
        Assert.Equal(5, emitter.ParticleCount);
        Frame(0.1f);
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
        Assert.Equal(0, copied.ParticleCount);
        Frame();
        Assert.Equal((3, 3), (emitter.ParticleCount, copied.ParticleCount));
    }
}
