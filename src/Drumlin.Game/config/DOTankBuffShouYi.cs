namespace Drumlin;

/// <summary>One level of the permanent income buff.</summary>
public class DOTankBuffShouYi : DOTankBuff
{
    public DOTankBuffShouYi(int id, float rate, ulong price, string icon = "tank_icon_01")
        : base(id, rate, price, icon)
    {
    }

    protected override string nameFormatId => "fmtTankShouYiItem";
}
