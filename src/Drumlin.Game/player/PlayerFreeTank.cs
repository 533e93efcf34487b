using Drumlin.Engine;

namespace Drumlin;

/// <summary>The free tank offered for a video, at most once per <see cref="LOCK_SPAN"/>.</summary>
public sealed class PlayerFreeTank
{
    private const string KEY_RESET = "freeTank_resetTime";

    /// <summary>Pause after a free tank was taken.</summary>
    public static readonly TimeSpan LOCK_SPAN = TimeSpan.FromHours(1);

    private static PlayerFreeTank? _inst;

    /// <summary>When the offer comes back.</summary>
    public DateTime resetTime = Clock.Now;

    private PlayerFreeTank()
    {
        resetTime = GameData.GetSpanEnd(KEY_RESET, LOCK_SPAN);
    }

    /// <summary>The record, created and read from the store on first use.</summary>
    public static PlayerFreeTank inst => _inst ??= new PlayerFreeTank();

    /// <summary>Forgets the instance; the next <see cref="inst"/> reads the store again.</summary>
    internal static void ResetInstance() => _inst = null;

    /// <summary>True until <see cref="resetTime"/> has come.</summary>
    public bool isLocked() => resetTime > Clock.Now;

    /// <summary>Starts the pause after a free tank was taken; saves.</summary>
    public void DoGet()
    {
        resetTime = Clock.Now + LOCK_SPAN;
        GameData.SetMoment(KEY_RESET, resetTime);
    }

    /// <summary>Ends the pause at once; saves.</summary>
    public void SetUnLocked()
    {
        resetTime = Clock.Now;
        GameData.SetMoment(KEY_RESET, resetTime);
    }
}
