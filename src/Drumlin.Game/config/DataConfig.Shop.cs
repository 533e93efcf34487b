namespace Drumlin;

public static partial class DataConfig
{
    /// <summary>Fills the air-drop rows; they carry no texts.</summary>
    public static void LoadAirDrops()
    {
        _airDrops.Clear();
        // id, rate, price_diamond
        DOAirDrop[] rows =
        [
            new(1, 0.4f, 10),
            new(2, 0.4f, 5),
            new(3, 0.2f, 5),
        ];
        foreach (var row in rows)
            _airDrops[row.id] = row;
    }

    /// <summary>Fills the time items.</summary>
    public static void LoadTimeItems()
    {
        _timeItems.Clear();
        // id, time_hour, diamond_price, icon
        DOItemTime[] rows =
        [
            new(1, 4, 45, "gains_bonus"),
            new(2, 24, 225, "gains_bonus"),
            new(3, 48, 400, "gains_bonus"),
        ];
        foreach (var row in rows)
            _timeItems[row.id] = row;
    }

    /// <summary>Fills the levels of the permanent income buff (table <see cref="tankShouYiBuffs"/>).</summary>
    public static void LoadTankZengYiBuffs()
    {
        _tankShouYiBuffs.Clear();
        // id, rate, price (gold), icon
        DOTankBuffShouYi[] rows =
        [
            new(1, 0.05f, 10000, "gains_bonus"),
            new(2, 0.1f, 500000, "gains_bonus"),
            new(3, 0.2f, 5500000, "gains_bonus"),
            new(4, 0.4f, 1100000000, "gains_bonus"),
            new(5, 0.7f, 130000000000, "gains_bonus"),
            new(6, 1.1f, 13000000000000, "gains_bonus"),
            new(7, 1.6f, 180000000000000, "gains_bonus"),
            new(8, 2.25f, 2200000000000000, "gains_bonus"),
        ];
        foreach (var row in rows)
            _tankShouYiBuffs[row.id] = row;
    }

    /// <summary>Fills the levels of the permanent tank-price discount (table <see cref="tankPriceBuffs"/>).</summary>
    public static void LoadTankPriceBuffs()
    {
        _tankPriceBuffs.Clear();
        // id, rate, price (gold), icon (stored with "@cn")
        DOTankBuffPrice[] rows =
        [
            new(1, 0.05f, 80000, "discount"),
            new(2, 0.15f, 50000000, "discount"),
            new(3, 0.25f, 10000000000, "discount"),
            new(4, 0.35f, 850000000000, "discount"),
            new(5, 0.5f, 280000000000000, "discount"),
            new(6, 0.55f, 4517930000000000, "discount"),
            new(7, 0.6f, 180250000000000000, "discount"),
            new(8, 0.65f, 1832960000000000000, "discount"),
        ];
        foreach (var row in rows)
            _tankPriceBuffs[row.id] = row;
    }
}
