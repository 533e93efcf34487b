/*
 * Checks how the active chapter set decides fixed chapters, and how chapter ids are collected by
 * difficulty. xUnit builds a new instance for each case, so the constructor loads the tables first
 * and Dispose puts the first set back afterwards. The reset matters because the choice is static
 * and would otherwise carry over into later tests.
 */
namespace Drumlin.Game.Tests.Config;

public sealed class ChapterChoiceTests : IDisposable
{
    public ChapterChoiceTests() => DataConfig.LoadConfigs();

    public void Dispose() => DataConfig.chapterConfigs = DataConfig.chapterConfigs_V0;

    /// <summary>
    /// Both numbers count from one, so level 4 with sub-level 3 gives 193, while zero and negative
    /// positions give -1. The first set has six levels of five sub-levels, which is why level 7 and
    /// sub-level 6 miss.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 5, 56)]
    [InlineData(4, 3, 193)]
    [InlineData(6, 5, 152)]
    [InlineData(7, 1, -1)]
    [InlineData(0, 1, -1)]
    [InlineData(1, 0, -1)]
    [InlineData(1, -1, -1)]
    [InlineData(1, 6, -1)]
    public void Fixed_chapters_come_from_the_first_set(int level, int subLevel, int expected)
    {
        Assert.Equal(expected, DataConfig.GetFixedChapterId(level, subLevel));
    }

    [Fact]
    public void The_first_set_is_active_and_the_perfect_rule_is_off_after_loading()
    {
        Assert.Same(DataConfig.chapterConfigs_V0, DataConfig.chapterConfigs);
        Assert.False(DataConfig.needCheckPerffect);
    }

    [Fact]
    public void Choosing_another_set_changes_fixed_chapters_and_only_the_last_set_turns_the_perfect_rule_on()
    {
        DataConfig.chapterConfigs = DataConfig.chapterConfigs_V3;
        Assert.True(DataConfig.needCheckPerffect);
        Assert.Equal(244, DataConfig.GetFixedChapterId(8, 5));

        DataConfig.chapterConfigs = DataConfig.chapterConfigs_V2;
        Assert.False(DataConfig.needCheckPerffect);
        Assert.Equal(205, DataConfig.GetFixedChapterId(8, 5));

        // With no active set the lookups still answer, with -1 for an id and null for a record.
        DataConfig.chapterConfigs = null;
        Assert.False(DataConfig.needCheckPerffect);
        Assert.Equal(-1, DataConfig.GetFixedChapterId(1, 1));
        Assert.Null(DataConfig.GetChapterConfig(1));
    }

    [Fact]
    public void Chapters_of_one_difficulty_come_in_ascending_id_order()
    {
        var ids = DataConfig.GetChaptersOfLevel([1]);

        Assert.Equal(50, ids.Count);
        Assert.Equal([1, 4, 23, 24, 28], ids.Take(5));
        Assert.Equal(ids.Order(), ids);
        Assert.All(ids, id => Assert.Equal(1, DataConfig.GetChapter(id)!.hard_level));
    }

    [Fact]
    public void A_repeated_difficulty_lists_each_chapter_twice()
    {
        var ids = DataConfig.GetChaptersOfLevel([1, 1]);

        Assert.Equal(100, ids.Count);
        Assert.Equal([1, 1, 4, 4, 23, 23], ids.Take(6));
    }

    [Fact]
    public void Two_difficulties_are_merged_in_id_order()
    {
        var ids = DataConfig.GetChaptersOfLevel([5, 1]);

        Assert.Equal(100, ids.Count);
        // Chapter 19 has difficulty 5 and lands between 4 and 23 of difficulty 1, so the result is
        // sorted as a whole, not joined in argument order.
        Assert.Equal([1, 4, 19, 23, 24], ids.Take(5));
    }

    [Fact]
    public void No_or_unknown_difficulty_gives_a_new_empty_list()
    {
        Assert.Empty(DataConfig.GetChaptersOfLevel(null));
        Assert.Empty(DataConfig.GetChaptersOfLevel([]));
        Assert.Empty(DataConfig.GetChaptersOfLevel([6]));
        Assert.NotSame(DataConfig.GetChaptersOfLevel(null), DataConfig.GetChaptersOfLevel(null));
    }
}
