/*
 * Plays the path from the choosing windows into a battle: a tank and an ammunition are taken on
 * trial, a route is chosen for good, and the battle is started from the main screen. The random
 * source is fixed before the windows open, which makes the offered trials predictable. The test
 * then compares what the battle uses with what the player still holds afterwards.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Windows;

/// <summary>What the tanks and route windows choose is what the next battle takes; a trial lasts that one battle.</summary>
public sealed class ChoicesReachBattleTests : WindowFlowTest
{
    public ChoicesReachBattleTests()
    {
        // With ads off, btnPlay grants a trial at once; no video result is reported in this test.
        GameCtrl.isAdEnabled = false;
        Player.finishChapter = 20;
        Player.unlockTankId = 9;
        // Announced already, so the header's new-ammunition window stays away.
        foreach (PlayerPaoDan.Info info in PlayerPaoDan.inst.infos)
            PlayerPaoDan.inst.DoGiveTip(info.id);
        Game.Frames(2);
    }

    private void StartBattle()
    {
        Game.Click("Sprite/MainUI/btnStart");
        Game.Seconds(1);
    }

    [Fact]
    public void A_chosen_tank_ammunition_and_route_go_into_battle_and_the_trials_are_spent_by_it()
    {
        // Tank 11 and ammunition 3 on trial, route 2 chosen.
        RandomSource.SetSource(() => 0.99);
        _ = new TanksWin(null);
        Settle();
        Tap(TanksWin.ComponentName, "tank/btnPlay");
        Tap(TanksWin.ComponentName, "tab1");
        PlayerPaoDan.Info? ammo3 = PlayerPaoDan.inst.GetInfo(3);
        Assert.True(TanksWin_PaoDan.OffersTrial(ammo3!));
        Game.Click($"{LayerManager.Window}/{TanksWin.ComponentName}/btnBack");
        // Opened with the ammunition, the window already shows its page, so btnPlay there can be
        // tapped without choosing a tab first.
        _ = new TanksWin(ammo3);
        Settle();
        Tap(TanksWin.ComponentName, "paodan/btnPlay");
        Game.Click($"{LayerManager.Window}/{TanksWin.ComponentName}/btnBack");
        Game.Seconds(0.5);

        RandomSource.SetSource(() => 0.0);
        var routes = new LvChengWin();
        Settle();
        // Steps left one route at a time until route 2 is current; the wait lets each step finish
        // before the next tap.
        while (routes.currentId > 2)
        {
            Tap(LvChengWin.ComponentName, "btnLeft");
            Game.Seconds(0.4);
        }
        Tap(LvChengWin.ComponentName, "btnUse");
        Tap(LvChengWin.ComponentName, "btnClose");
        Game.Seconds(0.5);

        StartBattle();

        Assert.Equal(DrumlinUI.BattleScenePrefix + "2", Game.Scene.Name);
        BattleCtrl battle = BattleCtrl.inst!;
        // The battle holds the trial pair 11 and 3. The trial fields are back at -1, while the
        // lasting choices are still tank 1 and ammunition 1, and route 2, which was chosen rather
        // than tried.
        Assert.Equal((11, 3), (battle.usingTankId, battle.usingAmmoId));
        Assert.Equal((-1, -1, -1), (Player.usingTankId_AD, PlayerPaoDan.inst.usingPaoDanId_AD, PlayerLvCheng.inst.usingId_AD));
        Assert.Equal((1, 1, 2), (Player.usingTankId, PlayerPaoDan.inst.usingPaoDanId, PlayerLvCheng.inst.usingId));
    }
}
