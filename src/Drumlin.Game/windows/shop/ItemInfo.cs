namespace Drumlin;

/// <summary>One row of the shop's item tab and of the time-item window.</summary>
public sealed class ItemInfo
{
    /// <summary>What buying the row does; the price is taken by the caller.</summary>
    public Callback<ItemInfo>? handler;

    /// <summary>Table id of the item; 0 for the timed buffs.</summary>
    public int id;

    /// <summary>Row text; rich text for time items.</summary>
    public string name = "";

    public string urlIcon = "";

    /// <summary>Gold price; 0 when not sold for gold.</summary>
    public ulong buyGold;

    /// <summary>Diamond price; 0 when not sold for diamonds.</summary>
    public ulong buyDiamond;

    public bool buyUseGold;

    public bool buyUseDiamond;

    /// <summary>For time items: the gold granted.</summary>
    public ulong data;
}
