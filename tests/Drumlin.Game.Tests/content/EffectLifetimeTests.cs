/*
 * Divides the effects into bursts, which must remove themselves through EffectLifetime, and
 * lasting ones, which must carry no such behaviour and wait for their owner. OneShots is whatever
 * GameTemplates names that _continuous doesn't list, so a new effect is tested as a burst until it
 * is added there. The tests place an effect, step fixed frames and follow its particle counts and
 * IsDestroyed.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Content;

public class EffectLifetimeTests : ContentTest
{
    /// <summary>How long the battle keeps an effect it wraps in its vanishing behaviour, and a sensible cap for any burst.</summary>
    private const float LongestBurst = 2f;

    // The ones whose owners remove them: the rain while the buff runs, the glows while a window or button shows,
    // the vortex for as long as the skill shot flies.
    private static readonly string[] _continuous =
    [
        "drumlin/effects/Effect_goldenRain", "drumlin/effects/Effect_congratulation", "drumlin/effects/Effect_greenButton",
        "drumlin/effects/Effect_yellowButton", "drumlin/effects_battle/Effect_Skill_Hole", "drumlin/effects_battle/Effect_Skill_button",
    ];

    public static TheoryData<string> OneShots() =>
        [.. AllEffects().Where(path => !_continuous.Contains(path))];

    public static TheoryData<string> Continuous() => [.. _continuous];

    private static IEnumerable<string> AllEffects() =>
        GameTemplates.EffectNames.Select(n => GameTemplates.EffectPath + n)
            .Concat(GameTemplates.BattleEffectNames.Select(n => GameTemplates.BattleEffectPath + n));

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_burst_shows_then_destroys_itself_after_its_last_particle_has_gone(string path)
    {
        SceneObject effect = Place(path);
        // Fetched once while the effect still stands; the loop below skips emitters whose objects
        // have gone since.
        List<ParticleEmitter> emitters = effect.GetBehavioursInChildren<ParticleEmitter>();
        float lifetime = effect.GetBehaviour<EffectLifetime>()!.Seconds;
        Assert.InRange(lifetime, 0.2f, LongestBurst);

        int peak = 0;
        int lastAlive = -1;
        float seconds = 0f;
        // The time limit ends the loop for an effect that never goes, so the test fails with a
        // message instead of hanging.
        while (!effect.IsDestroyed && seconds < LongestBurst + 1f)
        {
            // Counted before the tick, so after the loop lastAlive holds the count from just
            // before the frame that removed the effect. Zero means no particle was cut off in
            // sight.
            lastAlive = emitters.Where(e => !e.SceneObject.IsDestroyed).Sum(e => e.ParticleCount);
            peak = Math.Max(peak, lastAlive);
            FrameLoop.Tick(FrameStep);
            seconds += FrameStep;
        }

        Assert.True(effect.IsDestroyed, $"still there after {seconds} s");
        // Time is only seen in whole frames: a lifetime of 1 s may end between about 0.983 s and
        // 1.033 s.
        Assert.InRange(seconds, lifetime - FrameStep, lifetime + (2 * FrameStep));
        Assert.True(peak >= 5, $"only {peak} particles at most");
        Assert.Equal(0, lastAlive);
    }

    [Theory]
    [MemberData(nameof(Continuous))]
    public void A_lasting_effect_keeps_playing_until_its_owner_removes_it(string path)
    {
        SceneObject effect = Place(path);
        // Five times LongestBurst, so an effect that was going to end like a burst would be gone
        // by now.
        FrameLoop.RunFor(10f, FrameStep);

        Assert.False(effect.IsDestroyed);
        Assert.Null(effect.GetBehaviourInChildren<EffectLifetime>());
        Assert.True(effect.GetBehavioursInChildren<ParticleEmitter>().Sum(e => e.ParticleCount) > 0);
        effect.Destroy();
        // Removal is given one frame to take effect before it is checked.
        FrameLoop.Tick(FrameStep);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void A_paused_game_holds_a_burst_where_it_is()
    {
        SceneObject effect = Place("drumlin/effects_battle/Effect_Bomb_explosion");
        FrameLoop.RunFor(0.2f, FrameStep);
        int particles = effect.GetBehavioursInChildren<ParticleEmitter>().Sum(e => e.ParticleCount);

        GameTime.TimeScale = 0f;
        // Frames go on for longer than any burst may last, so the effect survives only if its
        // lifetime and particles follow the scaled game time.
        FrameLoop.RunFor(5f, FrameStep);
        Assert.False(effect.IsDestroyed);
        Assert.Equal(particles, effect.GetBehavioursInChildren<ParticleEmitter>().Sum(e => e.ParticleCount));

        GameTime.TimeScale = 1f;
        FrameLoop.RunFor(LongestBurst, FrameStep);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void The_chain_clear_dissolve_is_over_within_the_half_second_its_goal_has_left()
    {
        // Reads the lifetime from the template without placing it; EffectKit.Margin is allowed on
        // top of the half second.
        foreach (string name in new[] { "Effect_Ammo_5_dis", "Effect_Ammo_5_dis2" })
            Assert.True(Template(GameTemplates.BattleEffectPath + name).GetBehaviour<EffectLifetime>()!.Seconds <= 0.5f + EffectKit.Margin);
    }
}
