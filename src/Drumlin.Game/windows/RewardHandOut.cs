namespace Drumlin;

/// <summary>Opens the reward window for a reward the caller has granted (or grants in the same step).</summary>
public static class RewardHandOut
{
    /// <summary>Opens <see cref="CongratulationWin"/> for <paramref name="amount"/> of <paramref name="itemType"/>; the window changes nothing.</summary>
    public static void Show(CongratulationItemType itemType, ulong amount) => _ = new CongratulationWin(itemType, amount);
}
