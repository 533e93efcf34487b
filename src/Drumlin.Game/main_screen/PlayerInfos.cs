using System.Globalization;
using Drumlin.Toolkit.Core;
using Drumlin.Toolkit.Objects;

namespace Drumlin;

/// <summary>
/// The header of the main screen: gold and diamonds, the level with its experience bar, and the
/// income multiplier, income speed and gold per second. Redraws once a frame after any "PLAYER_INFO_UPDATED".
/// </summary>
public sealed class PlayerInfos : BaseComponent
{
    /// <summary>The counter on child "gold_diam", showing gold and diamonds.</summary>
    public readonly PlayerGoldDiam goldDiam;

    private _Test? _test;

    /// <summary>Builds the header over <paramref name="obj"/> (the whole main view) and shows the player's figures.</summary>
    public PlayerInfos(UiObject? obj)
        : base(obj)
    {
        goldDiam = AddComp(new PlayerGoldDiam(GetChild("gold_diam"), showDiamond: true, showGold: true));
        AddRedrawListener(GameEvents.PLAYER_INFO_UPDATED, SetPlayerInfos);
        SetPlayerInfos(null);
    }

    /// <summary>Redraws every figure from the player's record; the argument is not used.</summary>
    public void SetPlayerInfos(object? data)
    {
        if (hasDispose)
            return;
        PlayerData player = PlayerData.me;
        goldDiam.SetPlayerInfos();
        SetTitle("shouyilv", Format("fmtPlayerShouYi", player.rateShouYi * 100f));
        SetTitle("shengchanlv", Format("fmtPlayerIncomeRate", player.GetRateIncome() * 100f));
        var perSecond = new LargeNum((ulong)Math.Max(0f, player.GetIncomePerSeconds()));
        SetTitle("shouru", Format("fmtPlayerIncome", perSecond.ToShortString()));

        var level = GetChild("level") as UiComponent;
        UiTitles.Set(level?.GetChild("txt"), player.level.ToString(CultureInfo.InvariantCulture));
        if (level?.GetChild("exp") is UiProgressBar exp)
        {
            exp.Max = player.expNextLevel;
            exp.Value = player.exp;
        }
        checkNewAmmo();
        // One hook per header is enough: attaching again would add no second handler.
        if (GameTest.isEnabled && level is not null)
            _test ??= AddComp(new _Test(level));
    }

    /// <summary>Announces an ammunition that can now be unlocked, once per ammunition.</summary>
    private static void checkNewAmmo()
    {
        PlayerPaoDan.Info? info = PlayerPaoDan.inst.GetTipCanUnlock();
        if (info is null)
            return;
        _ = new NewAmmoWin(info);
        PlayerPaoDan.inst.DoGiveTip(info.id);
    }

    private static string Format(string id, object value) =>
        string.Format(CultureInfo.InvariantCulture, GameStrings.Get(id), value);

    private void SetTitle(string childName, string title) => UiTitles.Set(GetChild(childName), title);
}
