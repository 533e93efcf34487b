using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// Five claims per cycle, then a two-hour lock: the shared rules of the free gold and free
/// diamond allowances. Reads its two keys when created and saves them after every claim.
/// </summary>
public abstract class ClaimCycle
{
    /// <summary>Highest unboxed tank level from which the allowance is offered.</summary>
    public const int UNLOCK_TANK_LEVEL = 6;

    /// <summary>Claims in one cycle.</summary>
    public const int TIMES_COUNT = 5;

    /// <summary>Pause after the last claim of a cycle.</summary>
    public static readonly TimeSpan LOCK_SPAN = TimeSpan.FromHours(2);

    private readonly string _timesKey;
    private readonly string _resetKey;

    /// <summary>Claims made in the current cycle.</summary>
    public int timesGot;

    /// <summary>When the lock after a full cycle ends.</summary>
    public DateTime resetTime = Clock.Now;

    private protected ClaimCycle(string timesKey, string resetKey)
    {
        _timesKey = timesKey;
        _resetKey = resetKey;
        readData();
    }

    /// <summary>
    /// Brings <see cref="timesGot"/> back into 0 … 5 and starts a new cycle once the lock of a
    /// full one has passed. Not saved.
    /// </summary>
    public void checkUnlock()
    {
        if (timesGot > TIMES_COUNT)
            timesGot = TIMES_COUNT;
        if (timesGot < 0)
            timesGot = 0;
        if (timesGot < TIMES_COUNT)
            return;
        if (resetTime <= Clock.Now)
            timesGot = 0;
    }

    /// <summary>True before the player's best tank reaches <see cref="UNLOCK_TANK_LEVEL"/>, and while a full cycle is locked.</summary>
    public bool isLocked()
    {
        if (PlayerData.me.unlockTankId < UNLOCK_TANK_LEVEL)
            return true;
        checkUnlock();
        return timesGot >= TIMES_COUNT;
    }

    /// <summary>Counts one claim (the caller has granted the reward) and saves; the last claim of a cycle starts the lock.</summary>
    public void DoGet()
    {
        timesGot += 1;
        if (timesGot >= TIMES_COUNT)
            resetTime = Clock.Now + LOCK_SPAN;
        SettingsStore.SetInt(_timesKey, timesGot);
        GameData.SetMoment(_resetKey, resetTime);
    }

    private void readData()
    {
        timesGot = SettingsStore.GetInt(_timesKey, 0);
        resetTime = GameData.GetSpanEnd(_resetKey, LOCK_SPAN);
        checkUnlock();
    }
}
