using Drumlin.Engine;

namespace Drumlin;

// The last-online stamp from which the main screen computes offline earnings.
public sealed partial class PlayerData
{
    private const string KeyOnlineTime = "onlineTime";

    /// <summary>Stores "now" as the last-online moment, but only once the stamp was read in this run.</summary>
    /// <remarks>Until then the previous run's stamp must survive for the offline computation.</remarks>
    public void SaveOnlineTime()
    {
        if (haveGetOnlineTimeOnStart)
            GameData.SetMoment(KeyOnlineTime, Clock.Now);
    }

    /// <summary>
    /// Reads the last-online moment (now when absent or unreadable), then allows stamping and
    /// stores a fresh stamp.
    /// </summary>
    /// <returns>The moment that was stored before this call.</returns>
    public DateTime getLastOnlineTime()
    {
        var last = GameData.GetMoment(KeyOnlineTime);
        haveGetOnlineTimeOnStart = true;
        SaveOnlineTime();
        return last;
    }
}
