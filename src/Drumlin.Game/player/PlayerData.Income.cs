namespace Drumlin;

// Income rates, the tanks' counters and the 100 ms tick.
public sealed partial class PlayerData
{
    /// <summary>Game time that one tick advances, in seconds.</summary>
    public const float TICK_SECONDS = 0.1f;

    /// <summary>One game tick: advances every counter by 0.1 s, saves everything, then ends expired buffs.</summary>
    /// <remarks>Runs without the engine; the caller flushes the settings store afterwards.</remarks>
    public void procTime100ms()
    {
        CalcIncome(TICK_SECONDS);
        SaveAllPlayerData();
        ItemBuffZengYi.inst.CheckActive();
        ItemBuffShouYi.inst.CheckActive();
    }

    /// <summary>Advances the counter of every tank on the pads, then of every queued tank, by <paramref name="time"/> seconds.</summary>
    /// <remarks>Only unboxed tanks on pads earn; a payout dispatches "PLAYER_INFO_UPDATED" and "TANK_OUTPUT".</remarks>
    public void CalcIncome(float time)
    {
        // Snapshots: a payout's listeners may change the field while we walk it.
        foreach (var tank in TanksByPad())
            tank.CalcIncome(time);
        foreach (var tank in hideTanks.ToArray())
            tank.CalcIncome(time);
    }

    /// <summary>Recomputes the income multiplier (income buff and bought bonus level), then every tank's figures.</summary>
    public void RefreshRates()
    {
        float r = 1f;
        var incomeBuff = ItemBuffShouYi.inst;
        if (incomeBuff.actived)
            r += incomeBuff.rateShouYi;
        var bonus = DataConfig.GetTankShouYiBuff(tankBuffShouYiLevel);
        if (bonus is not null)
            r += bonus.rate;
        rateShouYi = r;
    }

    /// <summary>Recomputes every tank's income figures; dispatches "PLAYER_INFO_UPDATED".</summary>
    public void refreshTankIncome()
    {
        foreach (var tank in TanksByPad())
            tank.RefreshIncome();
        foreach (var tank in hideTanks)
            tank.RefreshIncome();
        Dispatch(GameEvents.PLAYER_INFO_UPDATED);
    }

    /// <summary>Gold per second of the unboxed tanks on pads, with every rate applied.</summary>
    public float GetIncomePerSeconds()
    {
        float sum = 0f;
        foreach (var tank in tanks.Values)
        {
            if (tank.state == TankState.Normal)
                sum += tank.outputInSecond;
        }
        return sum;
    }

    /// <summary>The speed-up factor: 2 while the speed-up buff runs, else 1.</summary>
    public float GetRateIncome()
    {
        var speedUp = ItemBuffZengYi.inst;
        return speedUp.actived ? speedUp.rateZengYi : 1f;
    }

    /// <summary>
    /// Configured gold per second of every tank on the pads and in the queue, whatever its state,
    /// without any multiplier: the base that offline earnings multiply.
    /// </summary>
    public uint GetAllTankBaseOutput()
    {
        uint sum = 0;
        foreach (var tank in AllTanks())
            sum += tank.tank?.output_gold_second ?? 0;
        return sum;
    }

    /// <summary>Gold of the time item <paramref name="itemId"/>: its hours of base output; 0 for an unknown item.</summary>
    public ulong CalcTimeItemGold(int itemId)
    {
        var item = DataConfig.GetTimeItem(itemId);
        if (item is null)
            return 0;
        ulong perSecond = 0;
        foreach (var tank in AllTanks())
            perSecond += tank.tank?.output_gold_second ?? 0;
        return perSecond * item.time_hour * 3600UL;
    }

    private PlayerTank[] TanksByPad() => tanks.OrderBy(pair => pair.Key).Select(pair => pair.Value).ToArray();

    private IEnumerable<PlayerTank> AllTanks() => tanks.Values.Concat(hideTanks);
}
