namespace Drumlin;

/// <summary>One player level; the key is <see cref="user_level"/>.</summary>
public class DOPlayerLevel
{
    public int user_level;
    /// <summary>Experience needed to leave this level; -1 on the last level.</summary>
    public int level_up_exp;
    /// <summary>Number of pads the field has at this level.</summary>
    public int max_plane;
    /// <summary>Gold granted on reaching this level; 0 for none.</summary>
    public ulong reward_gold;
    /// <summary>Diamonds granted on reaching this level; 0 for none.</summary>
    public uint reward_diamond;
    /// <summary>Pads added on reaching this level.</summary>
    public int reward_plane;

    public DOPlayerLevel(int level, int exp, int max_plane, ulong reward_coin, uint reward_diamond, int reward_plane)
    {
        user_level = level;
        level_up_exp = exp;
        this.max_plane = max_plane;
        reward_gold = reward_coin;
        this.reward_diamond = reward_diamond;
        this.reward_plane = reward_plane;
    }
}
