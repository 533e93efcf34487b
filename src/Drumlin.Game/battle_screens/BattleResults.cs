namespace Drumlin;

/// <summary>What the success and fail windows both do with a finished battle.</summary>
public static class BattleResults
{
    /// <summary>Ends every trial: the tank, ammunition and route lent for this battle.</summary>
    public static void EndTrials()
    {
        PlayerData.me.ClearUsingTankId_AD();
        PlayerPaoDan.inst.ClearPaoDan_AD();
        PlayerLvCheng.inst.ClearUsingId_AD();
    }

    /// <summary>Closes a result window's native ad and interstitial, if present, and forgets both.</summary>
    public static void CloseAds(ref AD_YuanSheng? native, ref AD_Plaque? plaque)
    {
        native?.CloseAD();
        plaque?.CloseAD();
        native = null;
        plaque = null;
    }
}
