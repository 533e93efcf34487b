namespace Drumlin;

/// <summary>What every shop row shows: a name, a picture and its prices in gold and diamonds.</summary>
public abstract class ShopRowInfo
{
    /// <summary>The row's text.</summary>
    public string name = "";

    /// <summary>UI item URL of the row's picture.</summary>
    public string urlIcon = "";

    /// <summary>Gold price; 0 when not sold for gold.</summary>
    public ulong buyGold;

    /// <summary>Diamond price; 0 when not sold for diamonds.</summary>
    public ulong buyDiamond;

    /// <summary>The row may be bought with gold.</summary>
    public bool buyUseGold;

    /// <summary>The row may be bought with diamonds.</summary>
    public bool buyUseDiamond;
}
