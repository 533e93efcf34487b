namespace Drumlin;

/// <summary>One purchasable level of a permanent tank buff; the key is <see cref="id"/> (the buff level).</summary>
public abstract class DOTankBuff
{
    public int id;
    /// <summary>Gold price of this level.</summary>
    public ulong price;
    /// <summary>Share added by this level: 0.05 is 5 %.</summary>
    public float rate;
    public string icon;

    protected DOTankBuff(int id, float rate, ulong price, string icon)
    {
        this.id = id;
        this.rate = rate;
        this.price = price;
        this.icon = icon;
    }

    /// <summary>Id of the game string that names the buff; it takes the percentage as {0}.</summary>
    protected abstract string nameFormatId { get; }

    /// <summary>The percentage shown for this level: <see cref="rate"/> × 100 in float, truncated (2.25 gives 225).</summary>
    public uint percent => (uint)(rate * 100f);

    /// <summary>The buff's name with its percentage, from the game strings.</summary>
    public string name => ConfigText.Format(nameFormatId, percent);
}
