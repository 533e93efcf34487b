using System.Globalization;

namespace Drumlin.AssetGen.Art.Tanks;

/// <summary>The 25 tank icons "tank_icon_01" … "tank_icon_25", one per level of the merge chain.</summary>
internal static class TankIcons
{
    public const int Count = 25;

    public static string Name(int level) => "tank_icon_" + level.ToString("00", CultureInfo.InvariantCulture);

    public static IEnumerable<ArtImage> Images() => Enumerable.Range(1, Count).Select(level =>
        new ArtImage(Name(level), TankPainter.Size, TankPainter.Size, canvas => TankPainter.Paint(canvas, new TankSpec(level))));
}
