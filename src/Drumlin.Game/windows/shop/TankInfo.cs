namespace Drumlin;

/// <summary>One row of the shop's tank tab, rebuilt on every refresh; never sold for gold and diamonds at once.</summary>
public sealed class TankInfo : ShopRowInfo
{
    /// <summary>Tank id, equal to its level.</summary>
    public int id;

    /// <summary>The row offers the free tank by video.</summary>
    public bool mustPlay;

    /// <summary>The price factor applied to the gold price.</summary>
    public float priceRateTotal;
}
