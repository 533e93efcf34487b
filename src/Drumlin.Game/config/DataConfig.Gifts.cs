/*
 * Builds three tables tied to gifts and bonuses: which tank level is given away, the chance that a
 * gold purchase is upgraded, and the share of revenue for time spent offline. Each loader clears
 * its own dictionary and refills it from a literal array, depending on no other table. The key
 * differs per table: highest tank level, level distance, and a plain band id.
 */
namespace Drumlin;

public static partial class DataConfig
{
    /// <summary>Fills the gift-tank rules, keyed by the player's highest tank level (table <see cref="randomRanks"/>).</summary>
    public static void LoadRandomTanks()
    {
        // With highest tank 4, LevelForDraw gives level 1 for draws 0 to 70 and level 3 for 71 to
        // 99. In rows with rate 100 no draw of 0 to 99 exceeds the rate, so the -1 is not reached.
        _randomRanks.Clear();
        // unlock_tankNum, randomTank_level_1, randomTank_rate_1, randomTank_level_2, randomTank_rate_2
        DORandomTank[] rows =
        [
            new(1, 1, 100, -1, 0),
            new(2, 1, 100, -1, 0),
            new(3, 1, 100, -1, 0),
            new(4, 1, 70, 3, 30),
            new(5, 1, 70, 3, 30),
            new(6, 2, 100, -1, 0),
            new(7, 2, 70, 4, 30),
            new(8, 3, 100, -1, 0),
            new(9, 3, 100, -1, 0),
            new(10, 3, 70, 5, 30),
            new(11, 4, 100, -1, 0),
            new(12, 4, 100, -1, 0),
            new(13, 4, 70, 6, 30),
            new(14, 5, 100, -1, 0),
            new(15, 5, 70, 7, 30),
            new(16, 6, 70, 8, 30),
            new(17, 7, 70, 9, 30),
            new(18, 8, 100, -1, 0),
            new(19, 8, 70, 10, 30),
            new(20, 9, 100, -1, 0),
            new(21, 9, 70, 11, 30),
            new(22, 10, 70, 12, 30),
            new(23, 11, 70, 13, 30),
            new(24, 12, 70, 14, 30),
            new(25, 13, 100, -1, 0),
        ];
        foreach (var row in rows)
            _randomRanks[row.unlock_tankNum] = row;
    }

    /// <summary>Fills the free tank-up chances, keyed by the level distance (table <see cref="tankUpFrees"/>).</summary>
    public static void LoadTankUpFrees()
    {
        // plus_level does not exceed minus_level in these rows, so an upgrade cannot pass the
        // highest gold-buyable level: with that at 10, a bought level 6 is 4 below and becomes 9.
        // Distance 0 or above 5 has no row, and GetTankUpFree returns null.
        _tankUpFrees.Clear();
        // minus_level, plus_level, gold_buy_levelUpRate
        DOTankUpFree[] rows =
        [
            new(1, 1, 0.2f),
            new(2, 2, 0.18f),
            new(3, 3, 0.16f),
            new(4, 3, 0.14f),
            new(5, 4, 0.12f),
        ];
        foreach (var row in rows)
            _tankUpFrees[row.minus_level] = row;
    }

    /// <summary>Fills the offline-earning bands.</summary>
    public static void LoadOfflineRewards()
    {
        // Each band starts at the hour where the previous one ends, covering 0 to 24 without a
        // gap; keep this when editing a limit.
        _offlineRewards.Clear();
        // id, min_time, max_time (hours), revenue_multiple
        DOOfflineReward[] rows =
        [
            new(1, 0, 1, 0.5f),
            new(2, 1, 2, 0.3f),
            new(3, 2, 3, 0.2f),
            new(4, 3, 4, 0.15f),
            new(5, 4, 5, 0.1f),
            new(6, 5, 6, 0.05f),
            new(7, 6, 7, 0.03f),
            new(8, 7, 8, 0.02f),
            new(9, 8, 24, 0.01f),
        ];
        foreach (var row in rows)
            _offlineRewards[row.id] = row;
    }
}
