using System.Globalization;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// The two windows a purchase may open: the floating tip (<see cref="TipFloatWin"/>) and the free tank-up
/// offer. Until the offer window exists an offer is declined at once. Tests may assign either seam.
/// </summary>
public static class PurchaseWindows
{
    /// <summary>Shows a floating tip with its default duration; the argument is the text to show.</summary>
    public static Callback<string> ShowTip { get; set; } = TipFloatWin.Show;

    /// <summary>
    /// Opens the free tank-up offer with the bought tank id, the offered tank id, the diamond price
    /// of the offer and the completion step, which the window calls with the tank id the player ends up with.
    /// </summary>
    public static Callback<int, int, uint, Callback<int>> OpenTankUpFree { get; set; } = DeclineTankUpFree;

    /// <summary>Returns both seams to their defaults.</summary>
    public static void UseDefaults()
    {
        ShowTip = TipFloatWin.Show;
        OpenTankUpFree = DeclineTankUpFree;
    }

    // Without a window the offer cannot be taken, but the purchase the player asked for still goes through.
    private static void DeclineTankUpFree(int boughtId, int offeredId, uint diamondPrice, Callback<int> complete)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "free tank-up offer {0} -> {1} for {2} diamonds: no window, keeping {0}", boughtId, offeredId, diamondPrice));
        complete(boughtId);
    }
}
