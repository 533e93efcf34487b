namespace Drumlin;

/// <summary>
/// The two windows a purchase may open: the floating tip (<see cref="TipFloatWin"/>) and the free tank-up
/// offer (<see cref="TankUpFreeWin"/>). Tests may assign either seam and call <see cref="UseDefaults"/> afterwards.
/// </summary>
public static class PurchaseWindows
{
    /// <summary>Shows a floating tip with its default duration; the argument is the text to show.</summary>
    public static Callback<string> ShowTip { get; set; } = TipFloatWin.Show;

    /// <summary>
    /// Opens the free tank-up offer with the bought tank id, the offered tank id, the diamond price
    /// of the offer and the completion step, which the window calls with the tank id the player ends up with.
    /// </summary>
    public static Callback<int, int, uint, Callback<int>> OpenTankUpFree { get; set; } = OpenTankUpFreeWin;

    /// <summary>Returns both seams to their defaults.</summary>
    public static void UseDefaults()
    {
        ShowTip = TipFloatWin.Show;
        OpenTankUpFree = OpenTankUpFreeWin;
    }

    private static void OpenTankUpFreeWin(int boughtId, int offeredId, uint diamondPrice, Callback<int> complete) =>
        _ = new TankUpFreeWin(boughtId, offeredId, diamondPrice, complete);
}
