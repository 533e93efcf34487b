/*
 * Supplies the window names that HandleWindow switches on and that the shop and tanks visits check
 * before pressing anything. Each value comes from the window class's own ComponentName, which has
 * to stay a compile-time constant because case labels and constant patterns accept nothing else.
 */
namespace Drumlin.Testing;

/// <summary>The designed components of the windows the bot meets, by the name the window layer shows.</summary>
internal static class BotWindows
{
    public const string Congratulation = CongratulationWin.ComponentName;
    public const string Offline = OfflineRewardWin.ComponentName;
    public const string AirDrop = AirDropWin.ComponentName;
    public const string Sign = SignWin.ComponentName;
    public const string Speed = SpeedWin.ComponentName;
    public const string TankUpFree = TankUpFreeWin.ComponentName;
    public const string NewTank = NewTankWin.ComponentName;
    public const string NewAmmo = NewAmmoWin.ComponentName;
    public const string SellTank = SellTankWin.ComponentName;
    public const string Wheel = ChouJiangWin.ComponentName;
    public const string ExitGame = TipExitGameWin.ComponentName;
    public const string Pause = PauseWin.ComponentName;
    public const string ConfirmSkill = ConfirmSkillWin.ComponentName;
    public const string Encouragement = BattleResultGuliWin.ComponentName;
    public const string LastChapter = BattleLastChapterWin.ComponentName;
    public const string Loading = LoadingWin.ComponentName;
    /// <summary>
    /// HandleWindow has no case for this name, so its default branch tries btnOK, btnClose and
    /// btnBack in turn.
    /// </summary>
    public const string LevelUp = LevelUpWin.ComponentName;
    public const string Revive = BattleResultFuhuoWin.ComponentName;
    public const string Success = BattleResultSuccWin.ComponentName;
    public const string Fail = BattleResultFailWin.ComponentName;
    /// <summary>
    /// Shop() matches this name before its first press; a shop still open afterwards gets
    /// HandleWindow's default branch.
    /// </summary>
    public const string Shop = ShopWin.ComponentName;
    public const string Tanks = TanksWin.ComponentName;
}
