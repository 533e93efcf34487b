namespace Drumlin;

/// <summary>The chance that a gold purchase is upgraded for free; the key is <see cref="minus_level"/>.</summary>
public class DOTankUpFree
{
    /// <summary>How many levels the bought tank lies below the highest gold-buyable level.</summary>
    public int minus_level;
    /// <summary>Levels added by the upgrade.</summary>
    public int plus_level;
    /// <summary>The chance of the upgrade, 0 to 1.</summary>
    public float gold_buy_levelUpRate;

    public DOTankUpFree(int minus_level, int plus_level, float gold_buy_levelUpRate = 1)
    {
        this.minus_level = minus_level;
        this.plus_level = plus_level;
        this.gold_buy_levelUpRate = gold_buy_levelUpRate;
    }
}
