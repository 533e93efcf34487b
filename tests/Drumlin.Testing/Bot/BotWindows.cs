namespace Drumlin.Testing;

/// <summary>The designed components of the windows the bot meets, by the name the window layer shows.</summary>
internal static class BotWindows
{
    public const string Congratulation = CongratulationWin.ComponentName;
    public const string Offline = "OfflineRewardWinUI";
    public const string AirDrop = "AirDropWinUI";
    public const string Sign = "SignWinUI";
    public const string Speed = "SpeedWinUI";
    public const string TankUpFree = "TankUpFreeWinUI";
    public const string NewTank = "NewTankWinUI";
    public const string NewAmmo = NewAmmoWin.ComponentName;
    public const string SellTank = SellTankWin.ComponentName;
    public const string Wheel = ChouJiangWin.ComponentName;
    public const string ExitGame = TipExitGameWin.ComponentName;
    public const string Pause = PauseWin.ComponentName;
    public const string ConfirmSkill = ConfirmSkillWin.ComponentName;
    public const string Encouragement = BattleResultGuliWin.ComponentName;
    public const string LastChapter = BattleLastChapterWin.ComponentName;
    public const string Loading = "LoadingWinUI";
    public const string LevelUp = "LevelUpWinUI";
    public const string Revive = BattleResultFuhuoWin.ComponentName;
    public const string Success = BattleResultSuccWin.ComponentName;
    public const string Fail = BattleResultFailWin.ComponentName;
    public const string Shop = ShopWin.ComponentName;
    public const string Tanks = TanksWin.ComponentName;
}
