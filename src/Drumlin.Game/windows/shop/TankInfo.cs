namespace Drumlin;

/// <summary>One row of the shop's tank tab, rebuilt on every refresh.</summary>
public sealed class TankInfo
{
    /// <summary>Tank id, equal to its level.</summary>
    public int id;

    public string name = "";

    /// <summary>UI item URL of the tank's icon.</summary>
    public string urlIcon = "";

    public ulong buyGold;

    public ulong buyDiamond;

    /// <summary>The row may be bought with gold.</summary>
    public bool buyUseGold;

    /// <summary>The row may be bought with diamonds (never together with gold).</summary>
    public bool buyUseDiamond;

    /// <summary>The row offers the free tank by video.</summary>
    public bool mustPlay;

    /// <summary>The price factor applied to the gold price.</summary>
    public float priceRateTotal;
}
