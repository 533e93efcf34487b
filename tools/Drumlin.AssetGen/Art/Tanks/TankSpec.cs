namespace Drumlin.AssetGen.Art.Tanks;

/// <summary>
/// What a tank level looks like: five tiers of five levels. Within a tier the hull grows and gains one
/// armour plate per level; later tiers add a longer gun, a second barrel, a roof gun and glowing trim.
/// </summary>
internal sealed record TankSpec(int Level)
{
    public const int LevelsPerTier = 5;

    /// <summary>0 (green) to 4 (red-gold).</summary>
    public int Tier => (Level - 1) / LevelsPerTier;

    /// <summary>0 to 4: the place of the level inside its tier.</summary>
    public int Step => (Level - 1) % LevelsPerTier;

    public ArtStyle.TierLook Look => ArtStyle.Tiers[Tier];

    /// <summary>Size of the whole tank: grows with every level of a tier and a little with every tier.</summary>
    public float Scale => 0.76f + 0.045f * Step + 0.015f * Tier;

    /// <summary>Armour plates on the hull side: none for the first level of a tier, four for the last.</summary>
    public int Plates => Step;

    public int Barrels => Tier >= 2 ? 2 : 1;

    /// <summary>From the second tier the gun is longer and ends in a muzzle brake.</summary>
    public bool MuzzleBrake => Tier >= 1;

    public bool Antenna => Tier >= 1;

    /// <summary>From the fourth tier a small gun rides on the turret roof.</summary>
    public bool RoofGun => Tier >= 3;

    public bool GlowingTrim => Tier >= 4;
}
