namespace Drumlin;

/// <summary>The speed-up buff: every tank fills <see cref="rateZengYi"/> times as fast for two and a half minutes.</summary>
public sealed class ItemBuffZengYi : TimedBuff
{
    /// <summary>How long the buff runs.</summary>
    public static readonly TimeSpan ACTIVE_SPAN = TimeSpan.FromSeconds(150);

    private static ItemBuffZengYi? _inst;

    /// <summary>Multiplies the filling speed of every tank while the buff runs.</summary>
    public readonly float rateZengYi = 2f;

    /// <summary>Player level from which the shop offers the buff.</summary>
    public readonly int needLevel;

    public readonly uint priceDiamond = 5;

    /// <summary>UI package item name of the buff's icon.</summary>
    public readonly string icon = "time";

    private ItemBuffZengYi()
        : base(ACTIVE_SPAN, "buffZengYi_actived", "buffZengYi_endTime")
    {
    }

    /// <summary>The buff, created and read from the store on first use.</summary>
    public static ItemBuffZengYi inst => _inst ??= new ItemBuffZengYi();

    /// <summary>Forgets the instance; the next <see cref="inst"/> reads the store again.</summary>
    internal static void ResetInstance() => _inst = null;

    public string name => GameStrings.Get("fmtTanZengYiItem");

    public string desc => GameStrings.Get("fmtTanZengYiItemDesc");
}
