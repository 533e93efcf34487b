namespace Drumlin;

/// <summary>Drops the game's process-wide state, for tests and for starting over.</summary>
public static class Singletons
{
    /// <summary>Closes the screens, empties the event bus, forgets cached options, the controller and its caches, and returns to Chinese.</summary>
    /// <remarks>Keep this an explicit list: every process-wide singleton gets its own line.</remarks>
    public static void ResetAll()
    {
        // The screens first, while the player and the event bus they listen to are still there.
        MainUI.Close();
        BattleUI.Close();
        EventManager.GetInstance.RemoveAllEvent();
        GameData.ResetCache();
        Languages.SetLanguage(Languages.CN);
        PlayerPaoDan.ResetInstance();
        PlayerLvCheng.ResetInstance();
        PlayerSignIn.ResetInstance();
        PlayerFreeGold.ResetInstance();
        PlayerFreeDiamond.ResetInstance();
        PlayerFreeTank.ResetInstance();
        PlayerChouJiang.ResetInstance();
        ItemBuffShouYi.ResetInstance();
        ItemBuffZengYi.ResetInstance();
        PlayerGuide.ResetInstance();
        PlayerData.Destroy();
        BuyTank.ResetState();
        GameCtrl.ResetStatics();
        DrumlinUI.ResetInstance();
        DrumlinUI.ForgetSounds();
        UiSounds.Reset();
        LayerManager.ResetInstance();
        BaseWindow.eventNameOnOpen = "";
        GameAudio.ResetInstance();
        GameTest.Reset();
        TipExitGameWin.ResetInstance();
        MainUI_AirDrop.ResetRun();
        ADManager.ResetStatics();
        IconManager.ResetStatics();
        SyncImage.ResetStatics();
        WebManager.ResetStatics();
        GameTJ.ResetState();
        OfflineRewardWin.ResetStatics();
        SignWin.ResetStatics();
        BattleCtrl.ResetStatics();
        PurchaseWindows.UseDefaults();
        MainUI_Guide.guideNow = 0;
        BattleUI_Guide.guideNow = 0;
    }
}
