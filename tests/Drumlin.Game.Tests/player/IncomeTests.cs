/*
 * Checks how tanks earn gold and when it is paid. Each Tick adds a tenth of a tank's output per
 * second, times the pace, to its outputGold counter; when the counter reaches the threshold, the
 * whole gold is credited, a TANK_OUTPUT event names pad and amount, and the counter returns to 0.
 * The constructor subscribes before any tick, so _payouts holds the payouts of the running test in
 * order.
 */
namespace Drumlin.Game.Tests.Player;

public sealed class IncomeTests : PlayerTestBase
{
    private readonly List<PlayerTankOutput> _payouts = [];

    public IncomeTests() =>
        EventManager.GetInstance.AddEventListener(GameEvents.TANK_OUTPUT, o => _payouts.Add((PlayerTankOutput)o!));

    /// <summary>Ticks until the first payout; returns the tick number it happened on.</summary>
    private int TicksToFirstPayout(int limit = 500)
    {
        for (int tick = 1; tick <= limit; tick++)
        {
            Tick();
            if (_payouts.Count > 0)
                return tick;
        }
        // No tick has this number, so a payout that never comes fails the caller's comparison.
        return -1;
    }

    [Theory]
    [InlineData("en-US", 0, 25UL)]
    [InlineData("de-DE", 0, 25UL)]
    [InlineData("en-US", 1, 26UL)] // multiplier 1.05: threshold 26.25, 26.46 paid truncated
    [InlineData("de-DE", 1, 26UL)]
    public void ALevelOneTankPaysOnTheSixtyThirdTick(string culture, int bonusLevel, ulong expectedPaid)
    {
        // German writes a decimal comma, which must not disturb fractional values such as the 1.05
        // multiplier.
        UseCulture(culture);
        var player = Field(1);
        player.tankBuffShouYiLevel = bonusLevel;

        // At 0.4 a tick the counter stands at 24.8 after 62 ticks and 25.2 after 63, past the
        // threshold of 25. With the bonus it gains 0.42 and goes from 26.04 to 26.46, past 26.25.
        Assert.Equal(63, TicksToFirstPayout());

        var payout = Assert.Single(_payouts);
        Assert.Equal((1, expectedPaid), (payout.planeId, payout.outputGold));
        Assert.Equal((20000UL + expectedPaid).ToString(), player.gold.ToString());
        // The fraction above the paid amount, 0.2 without the bonus, is dropped and not carried
        // into the next round.
        Assert.Equal(0f, player.tanks[1].outputGold);
        Assert.Equal(player.gold.ToString(), Drumlin.Engine.SettingsStore.GetString("gold"));
    }

    [Fact]
    public void TheSpeedUpDoublesThePaceAndItsEndKeepsTheCounter()
    {
        var player = Field(1);
        ItemBuffZengYi.inst.actived = true;

        Assert.Equal(2f, player.GetRateIncome());
        // Doubled to 0.8 a tick, the counter reaches 24.8 after 31 ticks and 25.6 after 32.
        Assert.Equal(32, TicksToFirstPayout());
        Assert.Equal(25UL, _payouts[0].outputGold);

        Tick(10);
        float counter = player.tanks[1].outputGold;
        ItemBuffZengYi.inst.actived = false;

        Assert.Equal(counter, player.tanks[1].outputGold);
        Assert.Equal((4f, 1f), (player.tanks[1].outputInSecond, player.GetRateIncome()));
    }

    [Fact]
    public void TheTickEndsAnExpiredIncomeBuffAndTheLowerThresholdPaysAtOnce()
    {
        var player = Field(1);
        ItemBuffShouYi.inst.actived = true;
        Assert.Equal(6f, player.rateShouYi);
        Tick(40); // 24 × 40 × 0.1 = 96 of a 150 threshold

        Now = Start.AddSeconds(61);
        Tick();

        Assert.False(ItemBuffShouYi.inst.actived);
        Assert.Equal(1f, player.rateShouYi);
        Assert.Empty(_payouts);
        Tick();
        // The tick that ended the buff still earned at the sixfold rate: 96 + 2.4 = 98.4, short of
        // 150. The next adds 0.4 and meets a threshold of 25, so 98.8 is paid as 98.
        Assert.Equal(98UL, Assert.Single(_payouts).outputGold);
    }

    [Fact]
    public void BoxedAndQueuedTanksEarnNothingUntilOpened()
    {
        var player = Field(1, 1, 1, 1);
        player.tanks[2].SetState(TankState.Boxed);
        player.tanks[3].SetState(TankState.GoldBoxed);
        player.AddTank(2, TankState.Normal, true);

        Tick(70);

        Assert.Equal([1, 4], _payouts.Select(p => p.planeId).Order());
        Assert.Equal((0f, 0f), (player.tanks[2].outputGold, player.tanks[3].outputGold));
        Assert.Equal(0f, player.hideTanks[0].outputGold);
        Assert.Equal(8f, player.GetIncomePerSeconds());

        player.UnboxTank(2);
        Assert.Equal(12f, player.GetIncomePerSeconds());
    }

    [Fact]
    public void BaseOutputCountsPadsAndQueueWithoutMultipliers()
    {
        var player = Field(1, 2);
        player.planeCount = 2;
        player.AddTank(3, TankState.Normal, true);
        player.tanks[2].SetState(TankState.Boxed);
        player.tankBuffShouYiLevel = 4;
        ItemBuffShouYi.inst.actived = true;

        // Level 1 on a pad, boxed level 2 and queued level 3 give 4 + 9 + 19 = 32. Neither the
        // box, the bonus level nor the active buff changes that. Items 1 and 3 stand for 4 and 48
        // hours of it, and an unknown item for 0.
        Assert.Equal(4u + 9u + 19u, player.GetAllTankBaseOutput());
        Assert.Equal(32UL * 4 * 3600, player.CalcTimeItemGold(1));
        Assert.Equal(32UL * 48 * 3600, player.CalcTimeItemGold(3));
        Assert.Equal(0UL, player.CalcTimeItemGold(4));
    }

    [Fact]
    public void ATimeItemWithOneLevelOneTankPaysItsHoursOfBaseOutput()
    {
        Field(1);

        Assert.Equal(4UL * 4 * 3600, Player.CalcTimeItemGold(1));
    }
}
