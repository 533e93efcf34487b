using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>Free diamonds for a video, on the shop's item tab.</summary>
public sealed class ShopFreeDiamond : ShopFreeRow
{
    /// <summary>The diamonds on offer; 0 while the allowance is locked or used up.</summary>
    public ulong freeDiam;

    public ShopFreeDiamond(UiObject? obj)
        : base(obj, "diamond") => refresh();

    protected override int Tab => 1;

    public override void refresh()
    {
        PlayerFreeDiamond.inst.checkUnlock();
        freeDiam = PlayerFreeDiamond.inst.isLocked() ? 0 : PlayerFreeDiamond.DIAMOND_AMOUNT;
        ShowAmount(freeDiam);
    }

    protected override bool Grant()
    {
        if (freeDiam == 0 || PlayerFreeDiamond.inst.isLocked())
            return false;
        PlayerFreeDiamond.inst.DoGet();
        _ = new CongratulationWin(CongratulationItemType.DIAMOND, freeDiam);
        PlayerData.me.AddDiamond(freeDiam);
        return true;
    }
}
