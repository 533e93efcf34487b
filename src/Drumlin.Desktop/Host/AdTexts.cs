namespace Drumlin.Desktop.Hosting;

/// <summary>What the placeholders say, in the player's language: what an advertisement is for, never its name
/// (the names go to the log).</summary>
internal static class AdTexts
{
    /// <summary>The start of the game string that says what an advertisement is for; its name follows.</summary>
    public const string PurposePrefix = "adFor_";

    public static string VideoTitle => GameStrings.Get("adVideoTitle");

    public static string Title => GameStrings.Get("adTitle");

    public static string WatchToEnd => GameStrings.Get("adWatchToEnd");

    public static string CloseGivesNothing => GameStrings.Get("adCloseGivesNothing");

    public static string TapToContinue => GameStrings.Get("adTapToContinue");

    /// <summary>What <paramref name="adName"/> is for; the plain title for a name without its own line.</summary>
    public static string Purpose(string adName)
    {
        string purpose = GameStrings.Get(PurposePrefix + adName);
        return purpose.Length > 0 ? purpose : Title;
    }
}
