using Drumlin.Engine;

namespace Drumlin;

/// <summary>The seven-day sign-in cycle: how many days were signed and whether today is one of them.</summary>
/// <remarks>
/// <see cref="signedToday"/> is worked out once, when the record is created, so a run that goes
/// on past midnight keeps the previous day's answer until the next start.
/// </remarks>
public sealed class PlayerSignIn
{
    private const string KEY_DAY_COUNT = "signedDayCount";
    private const string KEY_LAST_DAY = "signedLastDay";

    /// <summary>Days in one sign-in cycle.</summary>
    private const int CYCLE_DAYS = 7;

    private static PlayerSignIn? _inst;

    /// <summary>Whether the player has signed in on the day the record was created.</summary>
    public bool signedToday;

    /// <summary>Days signed in the current cycle; the next reward is the sign-in row of this + 1.</summary>
    public int signedDayCount;

    private PlayerSignIn()
    {
        readData();
    }

    /// <summary>The record, created and read from the store on first use.</summary>
    public static PlayerSignIn inst => _inst ??= new PlayerSignIn();

    /// <summary>Forgets the instance; the next <see cref="inst"/> reads the store again.</summary>
    internal static void ResetInstance() => _inst = null;

    /// <summary>Counts today's sign-in and saves; a second call on the same day does nothing.</summary>
    public void DoSignIn()
    {
        if (signedToday)
            return;
        signedToday = true;
        signedDayCount += 1;
        SettingsStore.SetInt(KEY_DAY_COUNT, signedDayCount);
        SettingsStore.SetString(KEY_LAST_DAY, GameData.FormatDay(Clock.Now));
    }

    private void readData()
    {
        signedDayCount = SettingsStore.GetInt(KEY_DAY_COUNT, 0);
        if (signedDayCount < 0)
        {
            // No reward row lies below the first day: the sign-in could never be claimed again.
            Log.Warn($"stored {KEY_DAY_COUNT} {signedDayCount} is negative; starting the cycle afresh");
            signedDayCount = 0;
        }
        signedToday = SettingsStore.GetString(KEY_LAST_DAY) == GameData.FormatDay(Clock.Now);
        // A finished cycle gives way to a new one on the first later day.
        if (signedDayCount >= CYCLE_DAYS && !signedToday)
            signedDayCount = 0;
    }
}
