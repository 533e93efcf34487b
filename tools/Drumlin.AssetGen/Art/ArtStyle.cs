using SkiaSharp;

namespace Drumlin.AssetGen.Art;

/// <summary>
/// The one style sheet of the generated art: colours, radii, outline widths, shadows and fonts.
/// Every drawer takes its looks from here, so the whole game changes together.
/// </summary>
internal static class ArtStyle
{
    /// <summary>Outline of every shape that has one, in pixels.</summary>
    public const float Outline = 4f;

    /// <summary>The thinner outline of small details (plates, facets, marks inside icons).</summary>
    public const float DetailOutline = 2.5f;

    /// <summary>Drop shadow below panels, buttons and icons.</summary>
    public const float ShadowOffset = 6f;
    public const float ShadowBlur = 3f;
    public static readonly SKColor Shadow = Hex(0x00000040);

    /// <summary>How strongly the white highlight on the upper part of a shape shows (0 to 1).</summary>
    public const float Gloss = 0.45f;

    public static readonly SKColor White = Hex(0xFFFFFFFF);
    public static readonly SKColor Ink = Hex(0xFF4A2C10);
    public static readonly SKColor TextOutline = Hex(0xFF3A2410);

    public static class Sky
    {
        public static readonly SKColor Top = Hex(0xFF7FD3FF);
        public static readonly SKColor Bottom = Hex(0xFFCFF3FF);
        public static readonly SKColor Cloud = Hex(0xFFFFFFFF);
    }

    public static class Grass
    {
        public static readonly SKColor Field = Hex(0xFF86CF72);
        public static readonly SKColor Light = Hex(0xFF9BDA86);
        public static readonly SKColor Dark = Hex(0xFF6DBA5B);
        public static readonly SKColor Hill = Hex(0xFF74C262);
        /// <summary>Side of one square of the faint tile pattern on the field.</summary>
        public const float Tile = 75f;
    }

    public static class Panel
    {
        public static readonly SKColor Fill = Hex(0xFFFFF4DC);
        public static readonly SKColor FillShade = Hex(0xFFF6E3BE);
        public static readonly SKColor Line = Hex(0xFF7A4B1E);
        public static readonly SKColor Inset = Hex(0xFFFFFBF0);
        public static readonly SKColor InsetLine = Hex(0xFFE2C597);
        public static readonly SKColor Ribbon = Hex(0xFFFF9F2E);
        public static readonly SKColor RibbonDark = Hex(0xFFD9741A);
        public static readonly SKColor RibbonLine = Hex(0xFF8A4A00);
        public const float Radius = 28f;
        public const float InsetRadius = 18f;
    }

    /// <summary>The landscapes of the route cards.</summary>
    public static class Scenery
    {
        public static readonly SKColor IceSky = Hex(0xFFBFE9FF);
        public static readonly SKColor Ice = Hex(0xFFA9DDF5);
        public static readonly SKColor IceShade = Hex(0xFF6FB6DE);
        public static readonly SKColor Snow = Hex(0xFFF7FCFF);
        public static readonly SKColor WarmSky = Hex(0xFFFFE9B0);
        public static readonly SKColor Sun = Hex(0xFFFFE066);
        public static readonly SKColor Sand = Hex(0xFFF2C879);
        public static readonly SKColor SandLight = Hex(0xFFFFDFA0);
        public static readonly SKColor SandDark = Hex(0xFFD69A4A);
        public static readonly SKColor Cactus = Hex(0xFF4FAE4A);
        public static readonly SKColor MistSky = Hex(0xFFCFE3D8);
        public static readonly SKColor Pine = Hex(0xFF3E8E5A);
        public static readonly SKColor PineFar = Hex(0xFF8DB9A0);
        public static readonly SKColor Fog = Hex(0xFFF2F7F4);
        public static readonly SKColor Sea = Hex(0xFF3FB4E8);
        public static readonly SKColor SeaDeep = Hex(0xFF1F84C8);
        public static readonly SKColor Trunk = Hex(0xFF9A6234);
        public static readonly SKColor Leaf = Hex(0xFF5CC23C);
        public static readonly SKColor Line = Hex(0xFF3A4A5A);
    }

    /// <summary>A button's face gradient and outline.</summary>
    public sealed record ButtonLook(SKColor Top, SKColor Bottom, SKColor Line);

    public static class Button
    {
        public static readonly ButtonLook Primary = new(Hex(0xFF66D766), Hex(0xFF2E9E2E), Hex(0xFF1D631D));
        public static readonly ButtonLook Price = new(Hex(0xFFFFC247), Hex(0xFFF08A00), Hex(0xFF8A4A00));
        public static readonly ButtonLook Video = new(Hex(0xFF5CC0FF), Hex(0xFF1F7FE0), Hex(0xFF0F4E93));
        public static readonly ButtonLook Disabled = new(Hex(0xFFBDBDBD), Hex(0xFFBDBDBD), Hex(0xFF7D7D7D));
        public static readonly ButtonLook Close = new(Hex(0xFFFF7A6B), Hex(0xFFE0352B), Hex(0xFF8E1A14));
        public static readonly ButtonLook Tab = new(Hex(0xFFFFE3A8), Hex(0xFFF2C46E), Hex(0xFF7A4B1E));
        public static readonly SKColor DisabledText = Hex(0xFFEEEEEE);
        public const float Radius = 24f;
        /// <summary>Height of the darker lip under the face that makes a button look pressable.</summary>
        public const float Lip = 6f;
    }

    public static class Gold
    {
        public static readonly SKColor Face = Hex(0xFFFFD23F);
        public static readonly SKColor Light = Hex(0xFFFFE98A);
        public static readonly SKColor Rim = Hex(0xFFC88A00);
        public static readonly SKColor Line = Hex(0xFF8A5A00);
    }

    public static class Diamond
    {
        public static readonly SKColor Light = Hex(0xFF6BEAFF);
        public static readonly SKColor Mid = Hex(0xFF3FC6F2);
        public static readonly SKColor Deep = Hex(0xFF1FA6E0);
        public static readonly SKColor Line = Hex(0xFF0E5F94);
    }

    public static class Pad
    {
        public static readonly SKColor Concrete = Hex(0xFFC9CED6);
        public static readonly SKColor ConcreteLight = Hex(0xFFDCE0E6);
        public static readonly SKColor Rim = Hex(0xFF8E96A3);
        public static readonly SKColor RimDark = Hex(0xFF6B7380);
        public static readonly SKColor Merge = Hex(0xFFFFE066);
        public const float Width = 170f;
        public const float Height = 155f;
        public const float Radius = 22f;
    }

    public static class Bar
    {
        public static readonly SKColor Back = Hex(0xFF5A3A1C);
        public static readonly SKColor BackLine = Hex(0xFF3E2410);
        public static readonly ButtonLook GoldFill = new(Hex(0xFFFFE066), Hex(0xFFF2A900), Hex(0xFFB87400));
        public static readonly ButtonLook ExpFill = new(Hex(0xFF8CF07A), Hex(0xFF38B832), Hex(0xFF1D631D));
        public static readonly ButtonLook PowerFill = new(Hex(0xFFFF8A7A), Hex(0xFFE03A2E), Hex(0xFF8E1A14));
    }

    public static class Marks
    {
        public static readonly SKColor StarEmpty = Hex(0xFFD9D2C3);
        public static readonly SKColor StarEmptyLine = Hex(0xFF9C927F);
        public static readonly SKColor Check = Hex(0xFF3CC43C);
        public static readonly SKColor CheckLine = Hex(0xFF1D631D);
        public static readonly SKColor LockBody = Hex(0xFFFFC247);
        public static readonly SKColor LockLine = Hex(0xFF8A4A00);
        public static readonly SKColor Steel = Hex(0xFFB9C2CE);
        public static readonly SKColor SteelLine = Hex(0xFF56606E);
        public static readonly SKColor LightOff = Hex(0xFF9EA4AC);
        public static readonly SKColor LightGreen = Hex(0xFF5BE35B);
        public static readonly SKColor LightRed = Hex(0xFFFF5A4E);
        public static readonly SKColor Discount = Hex(0xFFFF4F4F);
        public static readonly SKColor DiscountLine = Hex(0xFF9B1C1C);
        public static readonly SKColor Metal = Hex(0xFF5C6470);
        public static readonly SKColor MetalDark = Hex(0xFF2F343C);
    }

    /// <summary>The colours of one tier of five tank levels.</summary>
    public sealed record TierLook(SKColor Light, SKColor Base, SKColor Dark, SKColor Line, SKColor Trim);

    /// <summary>Tank tiers: green, blue, purple, orange, red-gold; five levels each. Read from the game's own table,
    /// so the icons and the 3D models share their colours.</summary>
    public static readonly IReadOnlyList<TierLook> Tiers =
        [.. TankTier.All.Select(t => new TierLook(Sk(t.Light), Sk(t.Base), Sk(t.Dark), Sk(t.Line), Sk(t.Trim)))];

    /// <summary>The tier colours of <paramref name="look"/>.</summary>
    public static TierLook TierOf(TankLook look) => Tiers[look.TierIndex];

    public static readonly SKColor Track = Sk(TankLook.Track);
    public static readonly SKColor TrackLine = Mix(Track, Hex(0xFF000000), 0.5f);
    public static readonly SKColor Wheel = Sk(TankLook.Wheel);
    public static readonly SKColor Glow = Sk(TankLook.Glow);

    public static class Fonts
    {
        /// <summary>Latin text (the English badge, numbers).</summary>
        public const string Latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

        /// <summary>Chinese text; this file has no Latin glyphs.</summary>
        public const string Chinese = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    }

    /// <summary>The art's form of one of the game's colours.</summary>
    public static SKColor Sk(Engine.Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>A colour from 0xAARRGGBB.</summary>
    public static SKColor Hex(uint argb) => new(argb);

    /// <summary>The colour with its alpha replaced (0 to 1).</summary>
    public static SKColor Fade(this SKColor color, float alpha) => color.WithAlpha((byte)Math.Round(255 * Math.Clamp(alpha, 0, 1)));

    /// <summary>A blend of two colours: 0 gives <paramref name="a"/>, 1 gives <paramref name="b"/>.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
}
