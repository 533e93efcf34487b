namespace Drumlin;

/// <summary>The income buff: adds <see cref="rateShouYi"/> to the income multiplier for one minute, with a rain of gold.</summary>
public sealed class ItemBuffShouYi : TimedBuff
{
    /// <summary>How long the buff runs.</summary>
    public static readonly TimeSpan ACTIVE_SPAN = TimeSpan.FromMinutes(1);

    private static ItemBuffShouYi? _inst;

    /// <summary>Added to the income multiplier while the buff runs.</summary>
    public readonly float rateShouYi = 5f;

    /// <summary>Player level from which the shop offers the buff.</summary>
    public readonly int needLevel = 5;

    public readonly uint priceDiamond = 10;

    /// <summary>UI package item name of the buff's icon.</summary>
    public readonly string icon = "gains_bonus";

    private ItemBuffShouYi()
        : base(ACTIVE_SPAN, "buffShouYi_actived", "buffShouYi_endTime")
    {
    }

    /// <summary>The buff, created and read from the store on first use.</summary>
    public static ItemBuffShouYi inst => _inst ??= new ItemBuffShouYi();

    /// <summary>Forgets the instance; the next <see cref="inst"/> reads the store again.</summary>
    internal static void ResetInstance() => _inst = null;

    public string name => GameStrings.Get("fmtTanShouYiItem");

    /// <inheritdoc/>
    protected override void OnSwitchedOn() => EventManager.GetInstance.DispatchEvent(GameEvents.GOLD_RAIN);
}
