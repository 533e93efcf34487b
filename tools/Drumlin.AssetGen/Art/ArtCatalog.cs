/*
 * Joins the pictures of the art families into the one list that ArtGenerator checks, encodes and
 * writes; a family missing here gets no files and no manifest entries.
 */
using Drumlin.AssetGen.Art.Field;
using Drumlin.AssetGen.Art.Icons;
using Drumlin.AssetGen.Art.Tanks;
using Drumlin.AssetGen.Art.Ui;

namespace Drumlin.AssetGen.Art;

/// <summary>Every generated picture, family by family.</summary>
internal static class ArtCatalog
{
    /// <summary>
    /// Names must be unique across families, as each becomes a file name and ArtGenerator throws on
    /// duplicates.
    /// </summary>
    public static IReadOnlyList<ArtImage> All() =>
    [
        .. TankIcons.Images(),
        .. GiftBoxes.Images(),
        .. Currency.Images(),
        .. ItemIcons.Images(),
        .. AmmoIcons.Images(),
        .. RouteCards.Images(),
        .. FieldArt.Images(),
        .. Buttons.Images(),
        .. Panels.Images(),
        .. Bars.Images(),
        .. Marks.Images(),
        .. FeatureIcons.Images(),
        .. LuckyWheel.Images(),
        .. BattleArt.Images(),
        .. GuideArt.Images(),
        .. Backgrounds.Images(),
    ];
}
