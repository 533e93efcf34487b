using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// Lucky-wheel spins: two free spins that refill <see cref="RESET_SPAN"/> after the first of
/// them is used, plus spins earned by video, which are used first.
/// </summary>
public sealed class PlayerChouJiang
{
    private const string KEY_TIMES = "choujiang_times";
    private const string KEY_TIMES_AD = "choujiang_timesFromPlayAd";
    private const string KEY_RESET = "choujiang_resetTime";

    /// <summary>Player level from which the wheel is offered.</summary>
    public const int NEED_LEVEL = 5;

    /// <summary>Diamond price of a paid spin.</summary>
    public const uint PRICE_DIAMOND = 5;

    /// <summary>Free spins in a full set.</summary>
    public const int TIMES_MAX = 2;

    /// <summary>Time from the first free spin of a full set until the set refills.</summary>
    public static readonly TimeSpan RESET_SPAN = TimeSpan.FromHours(4);

    private static PlayerChouJiang? _inst;

    /// <summary>Free spins left.</summary>
    public int times = TIMES_MAX;

    /// <summary>Spins earned by video and not used yet.</summary>
    public int timesFromPlayAd;

    /// <summary>When the free spins refill.</summary>
    public DateTime resetTime = Clock.Now;

    private PlayerChouJiang()
    {
        readData();
    }

    /// <summary>The record, created and read from the store on first use.</summary>
    public static PlayerChouJiang inst => _inst ??= new PlayerChouJiang();

    /// <summary>Forgets the instance; the next <see cref="inst"/> reads the store again.</summary>
    internal static void ResetInstance() => _inst = null;

    /// <summary>Uses one spin, an earned one first; the first free spin of a full set starts the refill clock. Saves.</summary>
    public void DoChouJiang()
    {
        if (timesFromPlayAd > 0)
        {
            timesFromPlayAd -= 1;
        }
        else if (times > 0)
        {
            if (times == TIMES_MAX)
                resetTime = Clock.Now + RESET_SPAN;
            times -= 1;
        }
        saveData();
    }

    /// <summary>Adds one spin earned by video; saves.</summary>
    public void DoAddTimeFromPlayAd()
    {
        timesFromPlayAd = Math.Max(0, timesFromPlayAd) + 1;
        saveData();
    }

    /// <summary>
    /// Spins available now (free and earned), refilling the free ones when their time has come
    /// (kept in memory until the next change is saved).
    /// </summary>
    /// <param name="timeUtilReset">Time left until the free spins refill; zero after a refill.</param>
    public int GetTimesInfo(out TimeSpan timeUtilReset)
    {
        if (timesFromPlayAd < 0)
            timesFromPlayAd = 0;
        if (times < 0)
            times = TIMES_MAX;
        var now = Clock.Now;
        if (times > 1 || resetTime <= now)
        {
            times = TIMES_MAX;
            resetTime = now;
        }
        timeUtilReset = resetTime - now;
        return times + timesFromPlayAd;
    }

    private void readData()
    {
        timesFromPlayAd = Math.Max(0, SettingsStore.GetInt(KEY_TIMES_AD, 0));
        times = SettingsStore.GetInt(KEY_TIMES, TIMES_MAX);
        var now = Clock.Now;
        resetTime = now;
        if (times is 0 or 1)
        {
            // An unreadable refill moment reads as now, so the spins refill at once.
            resetTime = GameData.GetSpanEnd(KEY_RESET, RESET_SPAN);
            if (resetTime <= now)
            {
                times = TIMES_MAX;
                resetTime = now;
            }
        }
        else
        {
            times = TIMES_MAX;
        }
    }

    private void saveData()
    {
        SettingsStore.SetInt(KEY_TIMES, times);
        SettingsStore.SetInt(KEY_TIMES_AD, timesFromPlayAd);
        GameData.SetMoment(KEY_RESET, resetTime);
    }
}
