namespace Drumlin;

/// <summary>One row of the shop's item tab and of the time-item window.</summary>
public sealed class ItemInfo : ShopRowInfo
{
    /// <summary>What buying the row does; the price is taken by the caller.</summary>
    public Callback<ItemInfo>? handler;

    /// <summary>Table id of the item; 0 for the timed buffs.</summary>
    public int id;

    /// <summary>For time items: the gold granted.</summary>
    public ulong data;
}
