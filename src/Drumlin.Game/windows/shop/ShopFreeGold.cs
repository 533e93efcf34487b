using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>Free gold for a video, on the shop's tank tab.</summary>
public sealed class ShopFreeGold : ShopFreeRow
{
    /// <summary>The gold on offer; 0 while the allowance is locked or used up.</summary>
    public ulong freeGold;

    public ShopFreeGold(UiObject? obj)
        : base(obj, "coin") => refresh();

    protected override int Tab => 0;

    public override void refresh()
    {
        freeGold = PlayerFreeGold.inst.GetAmount();
        ShowAmount(freeGold);
    }

    protected override bool Grant()
    {
        if (freeGold == 0 || PlayerFreeGold.inst.isLocked())
            return false;
        PlayerFreeGold.inst.DoGet();
        _ = new CongratulationWin(CongratulationItemType.GOLD, freeGold);
        PlayerData.me.AddGold(freeGold);
        return true;
    }
}
