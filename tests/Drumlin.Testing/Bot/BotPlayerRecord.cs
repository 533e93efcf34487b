using System.Globalization;
using System.Text;

namespace Drumlin.Testing;

/// <summary>The stored part of the player's progress in one line, to compare what was closed with what the next start read.</summary>
/// <remarks>Only what the settings file keeps: boxes are not stored (a boxed tank comes back unboxed, as the game
/// intends), nor a box's countdown or a tank's payout counter.</remarks>
public static class BotPlayerRecord
{
    /// <summary>The player's stored progress as it stands now.</summary>
    public static string Describe()
    {
        PlayerData p = PlayerData.me;
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture,
            $"gold {p.gold} diamond {p.diamond} level {p.level} exp {p.exp} pads {p.planeCount} unlocked {p.unlockTankId} ");
        s.Append(CultureInfo.InvariantCulture,
            $"using {p.usingTankId} chapters {p.finishChapter} priceBonus {p.tankBuffPriceLevel} incomeBonus {p.tankBuffShouYiLevel} ");
        s.Append(CultureInfo.InvariantCulture, $"ammo {PlayerPaoDan.inst.usingPaoDanId} locked {string.Join(',', PlayerPaoDan.inst.GetAllLocked())} ");
        s.Append(CultureInfo.InvariantCulture, $"routes {string.Join(',', PlayerLvCheng.inst.GetAllUnlock())} field");
        foreach (PlayerTank tank in p.tanks.Values.OrderBy(t => t.planeId))
            s.Append(CultureInfo.InvariantCulture, $" {tank.planeId}:{tank.tankId}");
        s.Append(" hidden");
        foreach (PlayerTank tank in p.hideTanks)
            s.Append(CultureInfo.InvariantCulture, $" {tank.tankId}");
        s.Append(" bought");
        foreach (KeyValuePair<int, int> bought in p.buyTankCounts.OrderBy(b => b.Key))
            s.Append(CultureInfo.InvariantCulture, $" {bought.Key}x{bought.Value}");
        return s.ToString();
    }
}
