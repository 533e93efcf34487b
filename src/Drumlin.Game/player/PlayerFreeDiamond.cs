namespace Drumlin;

/// <summary>Free diamonds: five claims of <see cref="DIAMOND_AMOUNT"/> per cycle.</summary>
public sealed class PlayerFreeDiamond : ClaimCycle
{
    /// <summary>Diamonds of one claim.</summary>
    public const uint DIAMOND_AMOUNT = 5;

    private static PlayerFreeDiamond? _inst;

    private PlayerFreeDiamond()
        : base("freeDiamond_timesGot", "freeDiamond_resetTime")
    {
    }

    /// <summary>The record, created and read from the store on first use.</summary>
    public static PlayerFreeDiamond inst => _inst ??= new PlayerFreeDiamond();

    /// <summary>Forgets the instance; the next <see cref="inst"/> reads the store again.</summary>
    internal static void ResetInstance() => _inst = null;

    /// <summary>Diamonds of the next claim: 0 while locked, else <see cref="DIAMOND_AMOUNT"/>.</summary>
    public ulong GetAmount()
    {
        checkUnlock();
        return isLocked() ? 0 : DIAMOND_AMOUNT;
    }
}
