using System.Globalization;

namespace Drumlin;

/// <summary>One offer of the air drop: what it hands out and its price in diamonds.</summary>
/// <param name="ItemType">The item; also the page of the window's controller "itemType".</param>
/// <param name="PriceDiamond">Diamonds it costs without a video.</param>
public readonly record struct AirDropOffer(CongratulationItemType ItemType, uint PriceDiamond)
{
    /// <summary>The number of tanks of the tank offer.</summary>
    public const int TANK_COUNT = 4;

    /// <summary>The offer for a draw <paramref name="r"/> in [0, 100]: up to 40 the income buff, up to 80 the speed-up, above that four tanks.</summary>
    public static AirDropOffer ForDraw(float r) => r switch
    {
        <= 40f => new(CongratulationItemType.ITEM_SHOUYI, 10),
        <= 80f => new(CongratulationItemType.ITEM_ZENGYI, 5),
        _ => new(CongratulationItemType.TANK, 5),
    };

    /// <summary>The text of the window's "tip" for this offer.</summary>
    public string itemName => ItemType switch
    {
        CongratulationItemType.ITEM_SHOUYI => ItemBuffShouYi.inst.name,
        CongratulationItemType.ITEM_ZENGYI => ItemBuffZengYi.inst.name,
        _ => string.Format(CultureInfo.InvariantCulture, GameStrings.Get("tanksAmount"), TANK_COUNT),
    };
}
