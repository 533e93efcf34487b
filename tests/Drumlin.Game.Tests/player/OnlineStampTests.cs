/*
 * Checks when a tick may overwrite the stored onlineTime moment. getLastOnlineTime returns the old
 * moment, stores the current one and lets later ticks refresh it. Before that call, or once
 * haveGetOnlineTimeOnStart is false again, ticks must leave it alone, or the length of the absence
 * is lost.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests.Player;

public sealed class OnlineStampTests : PlayerTestBase
{
    [Fact]
    public void TheStampOfThePreviousRunSurvivesUntilItIsRead()
    {
        var lastRun = Start.AddHours(-5);
        GameData.SetMoment("onlineTime", lastRun);
        SettingsStore.SetInt("isNewPlayer", 0);

        Tick(3);
        Assert.Equal(lastRun, GameData.GetMoment("onlineTime"));

        Assert.Equal(lastRun, Player.getLastOnlineTime());
        Assert.Equal(Start, GameData.GetMoment("onlineTime"));

        Now = Start.AddSeconds(30);
        Tick();
        Assert.Equal(Now, GameData.GetMoment("onlineTime"));
    }

    [Fact]
    public void TimeInTheBackgroundCountsFromTheFocusLoss()
    {
        Player.getLastOnlineTime();
        Now = Start.AddMinutes(2);
        Tick();

        // The main screen clears the flag when focus is lost and reads the stamp when it returns.
        Player.haveGetOnlineTimeOnStart = false;
        Now = Start.AddMinutes(40);
        Tick(5);

        // The last stamp before the flag was cleared is from minute 2, so 38 minutes count as
        // absence.
        Assert.Equal(Start.AddMinutes(2), Player.getLastOnlineTime());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("yesterday-ish")]
    public void AMissingOrUnreadableStampCountsAsNow(string? stored)
    {
        if (stored is not null)
            SettingsStore.SetString("onlineTime", stored);

        Assert.Equal(Start, Player.getLastOnlineTime());
    }
}
