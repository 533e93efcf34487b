namespace Drumlin;

/// <summary>The tank, ammunition and route lent for one battle.</summary>
public static class BattleTrials
{
    /// <summary>Ends every trial (the battle's result is in).</summary>
    public static void EndAll()
    {
        PlayerData.me.ClearUsingTankId_AD();
        PlayerPaoDan.inst.ClearPaoDan_AD();
        PlayerLvCheng.inst.ClearUsingId_AD();
    }
}
