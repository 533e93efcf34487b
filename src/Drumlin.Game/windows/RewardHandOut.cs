using System.Globalization;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>Opens the reward window for a reward the caller has granted (or grants in the same step).</summary>
public static class RewardHandOut
{
    /// <summary>Shows <paramref name="amount"/> of <paramref name="itemType"/>; the window changes nothing.</summary>
    public static void Show(CongratulationItemType itemType, ulong amount) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "reward: {0} x{1}", itemType, amount));
}
