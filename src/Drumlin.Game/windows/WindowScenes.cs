using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// Scenes to look at the small dialogs and the reward window over the main screen's design, one per window
/// ("Windows_Setting", "Windows_Sell", …), for <c>drumlin --scene NAME</c> and screenshots.
/// </summary>
public static class WindowScenes
{
    public const string Prefix = "Windows_";

    private static readonly Dictionary<string, Action> _openers = new(StringComparer.Ordinal)
    {
        ["Setting"] = () => _ = new SettingWin(),
        ["Sell"] = OpenSell,
        ["Exit"] = TipExitGameWin.Show,
        // Long enough to be caught by a screenshot.
        ["Tip"] = () => _ = new TipFloatWin(GameStrings.NeedMorePlane, 60f),
        ["Test"] = () => _ = new TestWin(),
        ["RewardGold"] = () => _ = new CongratulationWin(CongratulationItemType.GOLD, 125_000),
        ["RewardTanks"] = () => _ = new CongratulationWin(CongratulationItemType.TANK, 4),
        ["RewardBuff"] = () => _ = new CongratulationWin(CongratulationItemType.ITEM_SHOUYI, 5),
        // A merge that also levels up opens both at once: the later one must lie wholly above the first.
        ["NewTankLevelUp"] = () =>
        {
            _ = new NewTankWin();
            _ = new LevelUpWin();
        },
    };

    /// <summary>The scenes, for <see cref="LookAtScenes"/>.</summary>
    internal static IEnumerable<(string Name, Action Build)> Scenes =>
        _openers.Select(o => (Prefix + o.Key, (Action)(() => WindowShow.Build(o.Value))));

    // A new player's first tank: the field always starts with one.
    private static void OpenSell()
    {
        int pad = PlayerData.me.tanks.Keys.DefaultIfEmpty(1).Min();
        _ = new SellTankWin(pad, sold => Log.Info($"sell answered: {sold}"));
    }
}
