namespace Drumlin;

/// <summary>What a reward window shows; the value is also the page of its controller "itemType".</summary>
public enum CongratulationItemType
{
    GOLD = 0,
    DIAMOND = 1,
    ITEM_SHOUYI = 2,
    ITEM_ZENGYI = 3,
    ITEM_TIME = 4,
    TANK = 5,
}
