using Drumlin.Toolkit.Core;

namespace Drumlin;

/// <summary>
/// Where the header reaches windows that arrive with later issues: the new-ammunition window and
/// the test tools' hook. Until they exist a link is none and the header leaves it out.
/// </summary>
public static class MainTopLinks
{
    /// <summary>Opens the new-ammunition window (<c>NewAmmoWin</c>) for an ammunition id; none until that window exists.</summary>
    public static Action<int>? OpenNewAmmoWin { get; set; }

    /// <summary>Returns every link to its default.</summary>
    public static void UseDefaults() => OpenNewAmmoWin = null;
}
