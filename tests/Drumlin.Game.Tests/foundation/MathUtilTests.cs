/*
 * Checks the random list helpers by fixing the number they draw from: each test swaps RandomSource
 * for a constant or a seed, or passes an empty list, and compares both the outcome and what is
 * left in the list. RandomSource is static, so a swapped source outlives its test; Dispose reseeds
 * it after each one.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests;

public class MathUtilTests : IDisposable
{
    public void Dispose()
    {
        RandomSource.SetSeed(Environment.TickCount);
        GC.SuppressFinalize(this);
    }

    [Theory]
    [InlineData(0.0, "a")]
    [InlineData(0.26, "b")]
    [InlineData(0.5, "c")]
    [InlineData(0.999, "d")]
    public void RandomRemove_takes_the_drawn_element_out(double draw, string expected)
    {
        // The draw times the count, cut to a whole number, gives the index: 0.26 * 4 = 1.04 picks
        // "b" and 0.999 * 4 = 3.996 picks "d".
        RandomSource.SetSource(() => draw);
        var list = new List<string> { "a", "b", "c", "d" };

        string picked = MathUtil.randomRemove(list);

        Assert.Equal(expected, picked);
        Assert.Equal(3, list.Count);
        Assert.DoesNotContain(expected, list);
    }

    [Fact]
    public void RandomRemove_removes_the_first_equal_element()
    {
        // 0.9 * 3 = 2.7 draws the last "x", yet the one at index 0 goes, because removal is by
        // value.
        RandomSource.SetSource(() => 0.9);
        var list = new List<string> { "x", "y", "x" };

        Assert.Equal("x", MathUtil.randomRemove(list));
        Assert.Equal(["y", "x"], list);
    }

    [Fact]
    public void RandomExchange_replaces_the_drawn_element_with_the_new_one_at_the_end()
    {
        RandomSource.SetSource(() => 0.3);
        var list = new List<int> { 10, 20, 30 };

        Assert.Equal(10, MathUtil.randomExchange(list, 40));
        Assert.Equal([20, 30, 40], list);
    }

    [Fact]
    public void Every_element_can_be_drawn()
    {
        // The fixed seed makes the 200 draws repeatable, so the test cannot fail by chance.
        RandomSource.SetSeed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
            seen.Add(MathUtil.randomRemove(new List<int> { 0, 1, 2, 3, 4 }));
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void An_empty_list_is_refused()
    {
        Assert.Throws<ArgumentException>(() => MathUtil.randomRemove(new List<int>()));
        var list = new List<int>();
        Assert.Throws<ArgumentException>(() => MathUtil.randomExchange(list, 1));
        // A refused exchange must not leave the new element behind.
        Assert.Empty(list);
    }
}
