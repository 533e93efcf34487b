using Drumlin.Engine;

namespace Drumlin;

// The field: placing, queueing, unboxing, moving, merging and selling tanks.
public sealed partial class PlayerData
{
    /// <summary>The tank on <paramref name="planeId"/>, or null.</summary>
    public PlayerTank? GetTankByPlaneId(int planeId) => tanks.GetValueOrDefault(planeId);

    /// <summary>Whether some pad holds a tank of level <paramref name="tankId"/> (queued tanks do not count).</summary>
    public bool HaveTank(int tankId) => tanks.Values.Any(t => t.tankId == tankId);

    /// <summary>Whether fewer tanks stand on pads than there are pads.</summary>
    public bool HaveEmptyPlane() => tanks.Count < planeCount;

    /// <summary>Places a new tank on a free pad; ignored for an unknown or occupied pad.</summary>
    /// <remarks>An unboxed tank of a new highest level raises <see cref="unlockTankId"/> and dispatches "PLAYER_UNLOCK_TANK".</remarks>
    public void SetTank(int planeId, int tankId, TankState state)
    {
        if (!IsPad(planeId) || tanks.ContainsKey(planeId))
            return;
        tanks[planeId] = new PlayerTank(tankId, state) { planeId = planeId };
        if (state == TankState.Normal)
            RaiseUnlock(tankId);
        onRefreshTank();
    }

    /// <summary>
    /// Places a new tank on the lowest free pad. With no pad free: returns false, or with
    /// <paramref name="force"/> queues it as a golden box (the requested state is ignored) and returns true.
    /// </summary>
    public bool AddTank(int tankId, TankState state, bool force)
    {
        for (int pad = 1; pad <= planeCount; pad++)
        {
            if (!tanks.ContainsKey(pad))
            {
                SetTank(pad, tankId, state);
                return true;
            }
        }
        if (!force)
            return false;
        hideTanks.Add(new PlayerTank(tankId, TankState.GoldBoxed));
        onRefreshTank();
        return true;
    }

    /// <summary>Opens the box on <paramref name="planeId"/>; its timer keeps its value.</summary>
    public void UnboxTank(int planeId)
    {
        if (!IsPad(planeId) || !tanks.TryGetValue(planeId, out var tank))
            return;
        tank.SetState(TankState.Normal);
        RaiseUnlock(tank.tankId);
        onRefreshTank();
    }

    /// <summary>What a drop of the tank on <paramref name="planeId1"/> onto <paramref name="planeId2"/> does, without doing it:
    /// the one rule that <see cref="MoveTank"/> commits and the field view animates. States do not matter.</summary>
    public TankDrop GetTankDrop(int planeId1, int planeId2)
    {
        if (planeId1 == planeId2 || !IsPad(planeId1) || !IsPad(planeId2) || !tanks.TryGetValue(planeId1, out var moving))
            return TankDrop.Invalid;
        if (!tanks.TryGetValue(planeId2, out var other))
            return TankDrop.Move;
        if (other.tankId != moving.tankId)
            return TankDrop.Swap;
        return moving.tankId < TANK_MAX ? TankDrop.Merge : TankDrop.Refused;
    }

    /// <summary>
    /// The result of a drag from pad 1 to pad 2, as <see cref="GetTankDrop"/> answers it: a move onto an empty pad,
    /// a merge onto a tank of the same level, otherwise a swap. Boxed tanks move like unboxed ones.
    /// </summary>
    public void MoveTank(int planeId1, int planeId2)
    {
        TankDrop drop = GetTankDrop(planeId1, planeId2);
        if (drop == TankDrop.Invalid)
            return;

        PlayerTank moving = tanks[planeId1];
        switch (drop)
        {
            case TankDrop.Move:
                tanks.Remove(planeId1);
                moving.planeId = planeId2;
                tanks[planeId2] = moving;
                Log.Info("移动到空位");
                break;
            case TankDrop.Merge:
                MergeTank(planeId1, planeId2);
                Log.Info("合并");
                break;
            case TankDrop.Swap:
                PlayerTank other = tanks[planeId2];
                moving.planeId = planeId2;
                other.planeId = planeId1;
                tanks[planeId2] = moving;
                tanks[planeId1] = other;
                Log.Info("移动交换位置");
                break;
            default:
                Log.Info("最高级坦克不能合并");
                break;
        }
        onRefreshTank();
    }

    /// <summary>Whether a tank of level <paramref name="tankId"/> may be sold: only while a pad holds a higher level.</summary>
    public bool CanSellTank(int tankId) => tanks.Values.Any(t => t.tankId > tankId);

    /// <summary>
    /// Sells the tank on <paramref name="planeId"/> for its sell price and lets a queued tank take the pad.
    /// Unless <paramref name="force"/>, the player's highest level is never sold.
    /// </summary>
    /// <returns>The gold paid; 0 when nothing was sold.</returns>
    public ulong SellTank(int planeId, bool force)
    {
        if (!tanks.TryGetValue(planeId, out var tank))
            return 0;
        if (!force && !CanSellTank(tank.tankId))
            return 0;
        ulong price = tank.tank?.sell_gold ?? 0;
        tanks.Remove(planeId);
        AddGold(price);
        Dispatch(GameEvents.PLANER_TANK_UPDATED);
        showTankHided();
        return price;
    }

    // Reached through MoveTank only, once GetTankDrop has answered Merge.
    private void MergeTank(int planeId1, int planeId2)
    {
        int merged = tanks[planeId1].tankId + 1;
        if (merged > unlockTankId)
            usingTankId = merged;
        else
            Dispatch(GameEvents.GUIDE_NEXT);

        tanks.Remove(planeId1);
        tanks.Remove(planeId2);
        SetTank(planeId2, merged, TankState.Normal);
        showTankHided();
        AddExp(1);
    }

    /// <summary>Moves queued tanks, oldest first and boxed, onto free pads.</summary>
    private void showTankHided()
    {
        while (hideTanks.Count > 0 && HaveEmptyPlane())
        {
            AddTank(hideTanks[0].tankId, TankState.GoldBoxed, false);
            hideTanks.RemoveAt(0);
        }
    }

    /// <summary>Common tail of every change on the field.</summary>
    private void onRefreshTank()
    {
        RefreshRates();
        Dispatch(GameEvents.PLANER_TANK_UPDATED);
        Dispatch(GameEvents.PLAYER_INFO_UPDATED);
    }

    private void RaiseUnlock(int tankId)
    {
        if (tankId <= unlockTankId)
            return;
        unlockTankId = tankId;
        Dispatch(GameEvents.PLAYER_UNLOCK_TANK);
    }

    private bool IsPad(int planeId) => planeId > 0 && planeId <= planeCount;
}
