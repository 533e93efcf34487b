namespace Drumlin;

/// <summary>One level of the permanent tank-price discount; the price factor is 1 − <see cref="DOTankBuff.rate"/>.</summary>
public class DOTankBuffPrice : DOTankBuff
{
    /// <summary>The icon is stored with "@cn" appended: the package holds it per language.</summary>
    public DOTankBuffPrice(int id, float rate, ulong price, string icon = "tank_icon_01")
        : base(id, rate, price, icon + "@cn")
    {
    }

    protected override string nameFormatId => "fmtTankPriceItem";
}
