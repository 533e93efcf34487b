/*
 * Checks which guide step comes next in the main sequence (steps 1 to 4) and in battle (step 5).
 * SetGuideDone marks steps and stores them, the two GetNextGuide methods return the next open step
 * or 0 when none is left, and Restart shows that the flags are read back.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests;

public sealed class PlayerGuideTests : PlayerExtrasFixture
{
    [Fact]
    public void New_install_starts_with_the_first_main_step_and_the_battle_step()
    {
        Assert.Equal(PlayerGuide.GUIDE_START_GAME, PlayerGuide.inst.GetNextGuideMain());
        Assert.Equal(PlayerGuide.GUIDE_SHOOT_AMMO, PlayerGuide.inst.GetNextGuideBattle());
    }

    /// <summary>
    /// The main sequence returns the lowest open step, not the one after the last done: with 2 and
    /// 3 done, step 1 is still next.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 2, 5)]
    [InlineData(new[] { 1, 2, 3 }, 4, 5)]
    [InlineData(new[] { 1, 2, 3, 4 }, 0, 5)]
    [InlineData(new[] { 2, 3 }, 1, 5)]
    [InlineData(new[] { 5 }, 2, 0)] // the battle step also completes the start-game step
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 0, 0)]
    public void Next_steps_follow_the_steps_done(int[] done, int nextMain, int nextBattle)
    {
        foreach (int step in done)
            PlayerGuide.inst.SetGuideDone(step);

        Assert.Equal(nextMain, PlayerGuide.inst.GetNextGuideMain());
        Assert.Equal(nextBattle, PlayerGuide.inst.GetNextGuideBattle());
    }

    /// <summary>
    /// This includes 0, the value the GetNextGuide methods return when no step is left.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void Numbers_that_are_not_steps_count_as_done(int step) => Assert.True(PlayerGuide.inst.isGuideDone(step));

    [Fact]
    public void Steps_done_survive_a_restart_under_their_prefixed_keys()
    {
        PlayerGuide.inst.SetGuideDone(PlayerGuide.GUIDE_SHOOT_AMMO);
        PlayerGuide.inst.SetGuideDone(PlayerGuide.GUIDE_MERGE_TANKS);

        Assert.Equal(1, SettingsStore.GetInt("DRUMLIN_guide5", -1));
        Assert.Equal(1, SettingsStore.GetInt("DRUMLIN_guide1", -1));
        // An open step is stored as 0 rather than left out; the default of -1 tells the two apart.
        Assert.Equal(0, SettingsStore.GetInt("DRUMLIN_guide2", -1));
        Restart();
        Assert.True(PlayerGuide.inst.isGuideDone(3));
        Assert.False(PlayerGuide.inst.isGuideDone(2));
        // Steps 1 and 3 are done here, the first through the battle step, so step 2 is the gap
        // that comes next.
        Assert.Equal(PlayerGuide.GUIDE_BUY_TANK, PlayerGuide.inst.GetNextGuideMain());
    }

    [Fact]
    public void Marking_a_number_that_is_not_a_step_stores_no_flag_for_it()
    {
        PlayerGuide.inst.SetGuideDone(9);

        Assert.False(SettingsStore.HasKey("DRUMLIN_guide9"));
        Assert.Equal(PlayerGuide.GUIDE_START_GAME, PlayerGuide.inst.GetNextGuideMain());
    }
}
