namespace Drumlin;

// Counted placement of bought tanks.
public sealed partial class PlayerData
{
    /// <summary>
    /// Places a bought tank unboxed and counts the purchase ("PLAYER_TANK_BUYED"); nothing is
    /// counted when the tank could not be placed.
    /// </summary>
    public void BuyTank(int tankId, bool force)
    {
        if (!AddTank(tankId, TankState.Normal, force))
            return;
        buyTankCounts[tankId] = GetTankBuyCount(tankId) + 1;
        Dispatch(GameEvents.PLAYER_TANK_BUYED);
    }
}
