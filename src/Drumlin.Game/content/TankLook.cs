using Drumlin.Engine;

namespace Drumlin;

/// <summary>
/// What the tank of one level looks like: five tiers of five levels. Within a tier the tank grows and gains one
/// armour plate a side per level; from the second tier the gun is longer with a muzzle brake and an antenna, from
/// the third it has two barrels, from the fourth a roof gun and side skirts, and the fifth has glowing trim.
/// </summary>
internal sealed record TankLook(int Level)
{
    public const int MinLevel = 1;
    public const int MaxLevel = TankLevels.Highest;
    public const int LevelsPerTier = 5;

    /// <summary>Length of the level-1 tank, in units; level 25 is 40 % longer.</summary>
    public const float BaseLength = 1f;

    /// <summary>0 (green) to 4 (red-gold).</summary>
    public int TierIndex => (Level - 1) / LevelsPerTier;

    /// <summary>0 to 4: the place of the level inside its tier.</summary>
    public int Step => (Level - 1) % LevelsPerTier;

    public TankTier Tier => TankTier.All[TierIndex];

    /// <summary>How much bigger than the level-1 tank every part is: 1 at level 1, 1.4 at level 25, evenly in between.</summary>
    public float Size => 1f + (0.4f * (Level - MinLevel) / (MaxLevel - MinLevel));

    /// <summary>Armour plates on each side of the hull.</summary>
    public int Plates => Step;

    public int Barrels => TierIndex >= 2 ? 2 : 1;

    public bool MuzzleBrake => TierIndex >= 1;

    public bool Antenna => TierIndex >= 1;

    public bool RoofGun => TierIndex >= 3;

    public bool Skirts => TierIndex >= 3;

    public bool GlowingTrim => TierIndex >= 4;

    /// <summary>The tank number in two digits ("01" … "25"): the name of its template and the stem of its parts' names.</summary>
    public string Name => Level.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public static readonly Color Track = Color.FromHex("#5E6470");
    public static readonly Color Wheel = Color.FromHex("#8C939E");
    public static readonly Color Lamp = Color.FromHex("#FFF4DC");
    public static readonly Color Glow = Color.FromHex("#FFE066");
}
