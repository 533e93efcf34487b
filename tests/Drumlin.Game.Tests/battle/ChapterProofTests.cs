using Drumlin.Testing;

namespace Drumlin.Game.Tests.Battle;

/// <summary>
/// The aiming bot on a fixed sample of chapters, one of each hard level and position that the table has
/// (scripts/prove-chapters.sh plays all of them), and the same aims giving the same end state.
/// </summary>
public sealed class ChapterProofTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(23)]
    [InlineData(5)]
    [InlineData(2)]
    [InlineData(112)]
    [InlineData(9)]
    [InlineData(181)]
    [InlineData(12)]
    [InlineData(49)]
    [InlineData(19)]
    [InlineData(48)]
    public void The_bot_clears_the_chapter_within_its_shots_and_it_comes_to_rest(int id)
    {
        ChapterRun run = ChapterBot.Play(id);
        DOChapter chapter = DataConfig.GetChapter(id)!;
        Assert.True(run.Won, $"chapter {id}: {run.GoalsLeft} goals left after {run.Shots} shots");
        Assert.InRange(run.Shots, 1, chapter.fire_count);
        Assert.Equal(0, run.GoalsLeft);
    }

    [Fact]
    public void The_same_aims_give_the_same_end_state_bit_for_bit()
    {
        // Stopped short of clearing it, so something is left to compare.
        ChapterRun full = ChapterBot.Play(152);
        var aims = full.Aims.Take(4).ToList();
        ChapterRun first = ChapterBot.Play(152, aims: aims);
        ChapterRun second = ChapterBot.Play(152, aims: aims);
        Assert.NotEmpty(first.EndState);
        Assert.Equal(first.EndState, second.EndState);
        Assert.Equal(first.GoalsLeft, second.GoalsLeft);
    }

    [Fact]
    public void Shots_that_all_miss_leave_a_chapter_that_comes_to_rest_and_is_lost()
    {
        // Chapter 48 has 15 shots; every one goes to the top left corner of the screen.
        ChapterRun run = ChapterBot.Play(48, aims: Enumerable.Repeat(new System.Numerics.Vector2(5, 5), 15).ToList());
        Assert.Equal(15, run.Shots);
        Assert.True(run.Lost);
        Assert.Equal(run.GoalsAtStart, run.GoalsLeft);
    }
}
