namespace Drumlin.Game.Tests.Foundation;

/// <summary>One call starts the process over, so that no test has to undo by hand what an earlier one set.</summary>
public sealed class SingletonsTests : IDisposable
{
    public void Dispose() => Singletons.ResetAll();

    [Fact]
    public void ResetAll_returns_the_players_state_the_bus_and_the_screens_statics_to_their_start()
    {
        PlayerData.me.SetGold(123_456);
        MainUI_Guide.guideNow = PlayerGuide.GUIDE_SELL_TANK;
        Callback<string> tip = _ => { };
        PurchaseWindows.ShowTip = tip;
        int heard = 0;
        EventManager.GetInstance.AddEventListener(GameEvents.PLAYER_INFO_UPDATED, _ => heard++);

        Singletons.ResetAll();
        EventManager.GetInstance.DispatchEvent(GameEvents.PLAYER_INFO_UPDATED);

        Assert.Equal(0, heard);
        Assert.Equal(0, MainUI_Guide.guideNow);
        Assert.NotSame(tip, PurchaseWindows.ShowTip);
        Assert.NotEqual("123456", PlayerData.me.gold.ToString());
    }
}
