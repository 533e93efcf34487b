using System.Globalization;

namespace Drumlin.AssetGen.Art.Tanks;

/// <summary>The 25 tank icons "tank_icon_01" … "tank_icon_25", one per level of the merge chain.</summary>
internal static class TankIcons
{
    public const int Count = TankLook.MaxLevel;

    /// <summary>The start of every tank icon's name.</summary>
    public const string Prefix = "tank_icon_";

    public static string Name(int level) => Prefix + level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>One icon per level, drawn from the look the game builds that level's model from.</summary>
    public static IEnumerable<ArtImage> Images() => TankLook.All.Select(look =>
        new ArtImage(Name(look.Level), TankPainter.Size, TankPainter.Size, canvas => TankPainter.Paint(canvas, look)));
}
