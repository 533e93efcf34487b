using System.Globalization;
using Drumlin.Engine;

namespace Drumlin;

/// <summary>The two shapes a turret comes in: a round cast dome, or an angular welded box with a bustle at the back.</summary>
public enum TankTurretStyle
{
    Dome,
    Box,
}

/// <summary>
/// What the tank of one level looks like: the one description both its 3D model and its icon are drawn from,
/// so the two always agree. Five tiers of five levels share a colour (green, blue, purple, orange, red-gold);
/// inside a tier the hull grows and gains armour plates, and each level changes at least two things a player sees in
/// outline (hull length and road wheels, turret shape and size, gun length, antennae, fuel drums, a roof gun, side
/// skirts); across tiers the tank grows, gains a muzzle brake, then a second and a third barrel, and at the top
/// glowing trim.
/// </summary>
public sealed record TankLook
{
    public const int MinLevel = 1;
    public const int MaxLevel = TankLevels.Highest;
    public const int LevelsPerTier = 5;

    /// <summary>Length of the level-1 tank's hull at hull length 1, in units.</summary>
    public const float BaseLength = 1f;

    /// <summary>The outline of each place inside a tier, from the first level to the fifth.</summary>
    private static readonly StepShape[] _steps =
    [
        new(HullLength: 0.88f, TurretScale: 0.80f, TankTurretStyle.Dome, GunLength: 0.52f, RoadWheels: 4, Plates: 0, Antennae: 0, FuelDrums: false, RoofGun: false, Skirts: false),
        new(HullLength: 0.93f, TurretScale: 0.94f, TankTurretStyle.Dome, GunLength: 0.64f, RoadWheels: 4, Plates: 1, Antennae: 1, FuelDrums: true, RoofGun: false, Skirts: false),
        new(HullLength: 1.00f, TurretScale: 1.00f, TankTurretStyle.Box, GunLength: 0.68f, RoadWheels: 5, Plates: 1, Antennae: 0, FuelDrums: false, RoofGun: false, Skirts: false),
        new(HullLength: 1.05f, TurretScale: 1.04f, TankTurretStyle.Box, GunLength: 0.74f, RoadWheels: 5, Plates: 2, Antennae: 2, FuelDrums: false, RoofGun: true, Skirts: false),
        new(HullLength: 1.12f, TurretScale: 1.12f, TankTurretStyle.Box, GunLength: 0.80f, RoadWheels: 6, Plates: 3, Antennae: 1, FuelDrums: true, RoofGun: true, Skirts: true),
    ];

    private readonly StepShape _shape;

    /// <summary>The look of <paramref name="level"/> (<see cref="MinLevel"/> … <see cref="MaxLevel"/>).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The level has no tank.</exception>
    public TankLook(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, MinLevel);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, MaxLevel);
        Level = level;
        _shape = _steps[Step];
    }

    public int Level { get; }

    /// <summary>0 (green) to 4 (red-gold).</summary>
    public int TierIndex => (Level - 1) / LevelsPerTier;

    /// <summary>0 to 4: the place of the level inside its tier.</summary>
    public int Step => (Level - 1) % LevelsPerTier;

    public TankTier Tier => TankTier.All[TierIndex];

    /// <summary>How much bigger than a first-tier tank every part is: 1 in the first tier, 1.2 in the fifth.</summary>
    public float Size => 1f + (0.05f * TierIndex);

    /// <summary>Hull (and track) length, relative to <see cref="BaseLength"/> before <see cref="Size"/>.</summary>
    public float HullLength => _shape.HullLength;

    /// <summary>Turret size relative to the middle level of a tier.</summary>
    public float TurretScale => _shape.TurretScale;

    public TankTurretStyle TurretStyle => _shape.TurretStyle;

    /// <summary>Length of the barrels in hull lengths of the level-1 tank; later tiers carry longer guns.</summary>
    public float GunLength => _shape.GunLength + (0.04f * TierIndex);

    /// <summary>Road wheels on each side.</summary>
    public int RoadWheels => _shape.RoadWheels;

    /// <summary>Armour plates on each side of the hull.</summary>
    public int Plates => _shape.Plates;

    /// <summary>Whip antennae at the back of the turret.</summary>
    public int Antennae => _shape.Antennae;

    /// <summary>Two fuel drums lying across the back deck.</summary>
    public bool FuelDrums => _shape.FuelDrums;

    /// <summary>A small machine gun on the turret roof.</summary>
    public bool RoofGun => _shape.RoofGun;

    /// <summary>Side skirts hanging over the upper half of the tracks.</summary>
    public bool Skirts => _shape.Skirts;

    /// <summary>One barrel in the first two tiers, two in the next two, three at the top.</summary>
    public int Barrels => TierIndex switch
    {
        < 2 => 1,
        < 4 => 2,
        _ => 3,
    };

    public bool MuzzleBrake => TierIndex >= 1;

    public bool GlowingTrim => TierIndex >= 4;

    /// <summary>The tank number in two digits ("01" … "25"): the name of its template and the stem of its parts' names.</summary>
    public string Name => Level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Every level's look, lowest first.</summary>
    public static IEnumerable<TankLook> All => Enumerable.Range(MinLevel, MaxLevel - MinLevel + 1).Select(level => new TankLook(level));

    /// <summary>How many things a player sees in outline that tell this tank from <paramref name="other"/>
    /// (colour not counted): hull length, wheels, turret shape, turret size, gun length, barrels, plates,
    /// antennae, fuel drums, roof gun and skirts.</summary>
    public int OutlineDifferences(TankLook other)
    {
        ArgumentNullException.ThrowIfNull(other);
        bool[] differs =
        [
            Math.Abs((HullLength * Size) - (other.HullLength * other.Size)) >= 0.05f,
            RoadWheels != other.RoadWheels,
            TurretStyle != other.TurretStyle,
            Math.Abs((TurretScale * Size) - (other.TurretScale * other.Size)) >= 0.05f,
            Math.Abs(GunLength - other.GunLength) >= 0.05f,
            Barrels != other.Barrels,
            Plates != other.Plates,
            Antennae != other.Antennae,
            FuelDrums != other.FuelDrums,
            RoofGun != other.RoofGun,
            Skirts != other.Skirts,
        ];
        return differs.Count(d => d);
    }

    public static readonly Color Track = Color.FromHex("#4A4F58");
    public static readonly Color Wheel = Color.FromHex("#8C939E");
    public static readonly Color Lamp = Color.FromHex("#FFF4DC");
    public static readonly Color Glow = Color.FromHex("#FFE066");

    private sealed record StepShape(float HullLength, float TurretScale, TankTurretStyle TurretStyle, float GunLength,
        int RoadWheels, int Plates, int Antennae, bool FuelDrums, bool RoofGun, bool Skirts);
}
