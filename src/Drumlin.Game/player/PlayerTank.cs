namespace Drumlin;

/// <summary>One tank of the field, on a pad or waiting in the queue, with its income counter.</summary>
/// <remarks>The tank id is its level and the key of the tank table. A tank without a table row earns nothing.</remarks>
public sealed class PlayerTank
{
    /// <summary>The tank's level, 1 … <see cref="PlayerData.TANK_MAX"/>.</summary>
    public int tankId;

    /// <summary>The table row of <see cref="tankId"/>; null when the table has none.</summary>
    public DOTank? tank;

    /// <summary>The pad the tank stands on; 0 while it waits in the queue.</summary>
    public int planeId;

    public TankState state;

    /// <summary>Seconds before a box opens by itself; counted down by the field view.</summary>
    public int unlockSeconds;

    /// <summary>Gold added to the counter per second of game time.</summary>
    public float outputInSecond;

    /// <summary>Counter value at which the tank pays out.</summary>
    public float outputAtGold;

    /// <summary>The counter: gold gathered since the last payout. Lives only in memory.</summary>
    public float outputGold;

    public PlayerTank(int tankId, TankState state) => SetTank(tankId, state);

    /// <summary>Turns this object into a fresh tank of <paramref name="tankId"/> (box timer and income figures included).</summary>
    public void SetTank(int tankId, TankState state)
    {
        this.tankId = tankId;
        this.state = state;
        unlockSeconds = state == TankState.Normal ? 0 : DataConfig.TANK_UNBOX_SECONDS;
        tank = DataConfig.GetTank(tankId);
        RefreshIncome();
    }

    /// <summary>Changes the state only; the box timer and the counter stay.</summary>
    public void SetState(TankState state) => this.state = state;

    /// <summary>Recomputes the filling speed and the payout threshold from the player's rates and the speed-up buff.</summary>
    public void RefreshIncome()
    {
        if (tank is null)
        {
            outputInSecond = 0f;
            outputAtGold = 0f;
            return;
        }
        var speedUp = ItemBuffZengYi.inst;
        float speed = speedUp.actived ? speedUp.rateZengYi : 1f;
        float rate = PlayerData.me.rateShouYi;
        // Kept in float variables on purpose: payouts must match single-precision results exactly.
        float perSecond = rate * (float)tank.output_gold_second;
        outputInSecond = speed * perSecond;
        outputAtGold = rate * (float)tank.output_gold;
    }

    /// <summary>
    /// Advances the counter by <paramref name="time"/> seconds; on reaching the threshold pays the
    /// whole gold of the counter, announces "TANK_OUTPUT" and starts again from 0.
    /// </summary>
    /// <remarks>Boxed tanks and tanks without a row earn nothing. At most one payout per call.</remarks>
    public void CalcIncome(float time)
    {
        if (tank is null || state != TankState.Normal)
            return;
        float gained = outputInSecond * time;
        outputGold += gained;
        if (outputGold < outputAtGold)
            return;
        ulong paid = (ulong)outputGold;
        PlayerData.me.AddGold(paid);
        EventManager.GetInstance.DispatchEvent(GameEvents.TANK_OUTPUT, new PlayerTankOutput(planeId, paid));
        // Whatever the counter held beyond the threshold is dropped.
        outputGold = 0f;
    }
}
