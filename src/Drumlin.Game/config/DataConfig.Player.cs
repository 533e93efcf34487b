/*
 * Builds the sign-in cycle and the player level table, keyed by day and by level. Both loaders
 * empty their dictionary and refill it from literal rows, and SIGN_DAY_COUNT and LEVEL_COUNT
 * follow from the number of distinct keys stored.
 */
namespace Drumlin;

public static partial class DataConfig
{
    /// <summary>Fills the seven sign-in days.</summary>
    public static void LoadSignIns()
    {
        // The video reward is twice the plain reward on each day, for example 20 and 40 on day 1;
        // change both together to keep that ratio.
        _signIns.Clear();
        // day, reward, freeMultiple_video
        DOSignIn[] rows =
        [
            new(1, 20, 40),
            new(2, 30, 60),
            new(3, 40, 80),
            new(4, 50, 100),
            new(5, 60, 120),
            new(6, 60, 120),
            new(7, 80, 160),
        ];
        foreach (var row in rows)
            _signIns[row.day] = row;
    }

    /// <summary>Fills the player levels 1 to 25.</summary>
    public static void LoadPlayerLevels()
    {
        // max_plane grows by one per level from 4 to 12 at level 9, and reward_plane is 1 on
        // exactly the levels where it grows, 2 to 9. The exp column rises up to level 24 but holds
        // -1 at 25, so it is not ascending throughout. From level 18 on, reward_coin exceeds 32
        // bits.
        _levels.Clear();
        // level, exp, max_plane, reward_coin, reward_diamond, reward_plane
        DOPlayerLevel[] rows =
        [
            new(1, 6, 4, 0, 0, 0),
            new(2, 12, 5, 0, 0, 1),
            new(3, 24, 6, 0, 3, 1),
            new(4, 36, 7, 0, 0, 1),
            new(5, 80, 8, 0, 3, 1),
            new(6, 130, 9, 0, 0, 1),
            new(7, 200, 10, 0, 0, 1),
            new(8, 300, 11, 0, 3, 1),
            new(9, 390, 12, 0, 0, 1),
            new(10, 430, 12, 0, 3, 0),
            new(11, 520, 12, 1310000, 3, 0),
            new(12, 680, 12, 4180000, 3, 0),
            new(13, 770, 12, 13790000, 3, 0),
            new(14, 980, 12, 41940000, 4, 0),
            new(15, 1210, 12, 146790000, 4, 0),
            new(16, 1470, 12, 528440000, 4, 0),
            new(17, 1750, 12, 1902000000, 4, 0),
            new(18, 2060, 12, 5036000000, 4, 0),
            new(19, 2390, 12, 14100000000, 5, 0),
            new(20, 2750, 12, 39480000000, 5, 0),
            new(21, 3130, 12, 118439000000, 5, 0),
            new(22, 3540, 12, 318207000000, 5, 0),
            new(23, 3970, 12, 1018000000000, 5, 0),
            new(24, 4430, 12, 3360000000000, 5, 0),
            new(25, -1, 12, 11425000000000, 10, 0),
        ];
        foreach (var row in rows)
            _levels[row.user_level] = row;
    }
}
