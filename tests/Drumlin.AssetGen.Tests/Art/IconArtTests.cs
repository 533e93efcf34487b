/*
 * Checks the icon pictures against the game's configuration and against each other. Configured
 * icon names are looked up in the manifest of the shared GeneratedArt fixture, while the tank
 * icons are compared by bytes, opaque area, outline and main hue. The helpers at the end turn a
 * level from 1 to 25 into a picture name and reduce the decoded picture to a mask, a pixel count
 * or a hue. The tests treat the levels as five tiers of five.
 */
using System.Globalization;

namespace Drumlin.AssetGen.Tests.Art;

public class IconArtTests : IClassFixture<GeneratedArt>
{
    private readonly GeneratedArt _art;

    public IconArtTests(GeneratedArt art) => _art = art;

    // Every icon name the tables and buffs hand to the UI, as the configuration spells it.
    private static IEnumerable<string> ConfiguredIcons()
    {
        // The tables below are static members of DataConfig, so they are loaded before being read.
        DataConfig.LoadConfigs();
        return DataConfig.tanks.Values.Select(t => t.icon)
            .Concat(DataConfig.ammos.Values.Select(a => a.icon))
            .Concat(DataConfig.lvChengs.Values.Select(r => r.icon))
            .Concat(DataConfig.timeItems.Values.Select(t => t.icon))
            .Concat(DataConfig.tankShouYiBuffs.Values.Select(b => b.icon))
            .Concat(DataConfig.tankPriceBuffs.Values.Select(b => b.icon))
            .Append(ItemBuffShouYi.inst.icon)
            .Append(ItemBuffZengYi.inst.icon)
            .Distinct();
    }

    [Fact]
    public void Every_configured_icon_has_a_picture_in_each_language_it_names()
    {
        var made = _art.Entries.Select(e => e.Name).ToHashSet();
        var icons = ConfiguredIcons().ToList();
        // Makes sure the list contains a name with a language suffix, so that the split below is
        // really exercised.
        Assert.Contains("discount@cn", icons);
        var missing = new List<string>();
        foreach (string icon in icons)
        {
            // "name@cn" is one picture per language: the screens swap the suffix for the language in use.
            string[] parts = icon.Split('@');
            // A name without "@" is wanted as it stands; "discount@cn" is wanted once for each
            // supported language.
            IEnumerable<string> wanted = parts.Length == 1 ? [icon] : Languages.supportedLanguages.Select(lang => parts[0] + "@" + lang);
            missing.AddRange(wanted.Where(name => !made.Contains(name)));
        }
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("diamond")]
    [InlineData("tank_box_01")]
    [InlineData("tank_box_02")]
    public void Pictures_the_screens_name_directly_exist(string name) => Assert.True(File.Exists(_art.PathOf(name)), name);

    [Fact]
    public void The_discount_badges_differ_by_language()
    {
        Assert.False(File.ReadAllBytes(_art.PathOf("discount@cn")).SequenceEqual(File.ReadAllBytes(_art.PathOf("discount@en"))));
    }

    [Fact]
    public void The_25_tank_icons_are_all_different()
    {
        // Base64 turns the file contents into strings, which Distinct compares by value; byte
        // arrays would be compared by reference.
        var icons = Enumerable.Range(1, 25).Select(TankName).Select(n => Convert.ToBase64String(File.ReadAllBytes(_art.PathOf(n)))).ToList();
        Assert.Equal(25, icons.Distinct().Count());
    }

    [Fact]
    public void Within_each_tier_every_level_covers_more_of_its_icon_than_the_one_before()
    {
        for (int tier = 0; tier < 5; tier++)
        {
            // Tier 0 takes levels 1 to 5 and tier 4 takes 21 to 25. Areas are compared inside one
            // tier, so the first level of a tier may be smaller than the last of the tier before.
            // After an area of 1000 pixels the next must exceed 1030.
            var areas = Enumerable.Range(tier * 5 + 1, 5).Select(level => OpaqueArea(TankName(level))).ToList();
            for (int i = 1; i < areas.Count; i++)
                Assert.True(areas[i] > areas[i - 1] * 1.03, $"tier {tier + 1}: level {tier * 5 + i + 1} is not bigger than the one before ({string.Join(", ", areas)})");
        }
    }

    [Fact]
    public void Every_tank_icon_differs_in_outline_from_its_neighbours_not_only_in_colour_or_size()
    {
        bool[][] masks = [.. Enumerable.Range(1, 25).Select(level => Outline(TankName(level)))];
        var alike = new List<string>();
        for (int i = 1; i < masks.Length; i++)
        {
            // The union counts cells filled in either mask, and differ counts cells filled in
            // exactly one. With a union of 1000 cells, 79 differing cells are reported as alike
            // and 80 pass. Index 0 is level 1, so the pair at i is levels i and i + 1, across tier
            // borders too.
            int union = 0, differ = 0;
            for (int p = 0; p < masks[i].Length; p++)
            {
                union += masks[i][p] || masks[i - 1][p] ? 1 : 0;
                differ += masks[i][p] != masks[i - 1][p] ? 1 : 0;
            }
            // Outlines stretched to the same box: a tank that is only bigger or recoloured changes about 1 %.
            if (differ < 0.08 * union)
                alike.Add($"{i} and {i + 1}: {100.0 * differ / union:0.0} %");
        }
        Assert.Empty(alike);
    }

    [Theory]
    [InlineData(1, 80, 150)]   // green
    [InlineData(6, 190, 230)]  // blue
    [InlineData(11, 255, 290)] // purple
    [InlineData(16, 20, 45)]   // orange
    [InlineData(21, -15, 12)]  // red
    public void Each_tier_shows_its_colour(int firstLevel, float minHue, float maxHue)
    {
        for (int level = firstLevel; level < firstLevel + 5; level++)
        {
            float hue = DominantHue(TankName(level));
            // Red lies on both sides of 0°, so for a range with a negative minimum a hue of 357.5
            // is read as -2.5. Other ranges keep the hue unchanged.
            float wrapped = hue > 180 && minHue < 0 ? hue - 360 : hue;
            Assert.InRange(wrapped, minHue, maxHue);
        }
    }

    private static string TankName(int level) => "tank_icon_" + level.ToString("00", CultureInfo.InvariantCulture);

    // The opaque shape sampled on a 48 × 48 grid over its own bounding box, so size and position drop out.
    private bool[] Outline(string name)
    {
        const int grid = 48;
        using var bitmap = _art.Decode(name);
        bool Opaque(int x, int y) => bitmap.GetPixel(x, y).Alpha > 128;
        // The box starts inside out, so the first opaque pixel sets all four sides.
        int left = bitmap.Width, right = 0, top = bitmap.Height, bottom = 0;
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
        {
            if (!Opaque(x, y))
                continue;
            (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
        }
        var cells = new bool[grid * grid];
        // Samples at cell centres, which keeps the points inside the box: for a box 96 pixels
        // wide, cell 0 reads left + 1 and cell 47 reads left + 95, the last column.
        for (int j = 0; j < grid; j++)
        for (int i = 0; i < grid; i++)
            cells[(j * grid) + i] = Opaque(left + (int)((i + 0.5) * (right - left + 1) / grid), top + (int)((j + 0.5) * (bottom - top + 1) / grid));
        return cells;
    }

    private int OpaqueArea(string name)
    {
        using var bitmap = _art.Decode(name);
        return bitmap.Pixels.Count(p => p.Alpha > 128);
    }

    // The hue most saturated opaque pixels share, in degrees, by a histogram of 5° bins.
    private float DominantHue(string name)
    {
        using var bitmap = _art.Decode(name);
        var bins = new int[72];
        foreach (var p in bitmap.Pixels)
        {
            // Leaves out translucent pixels such as softened edges, whose colour is less reliable.
            if (p.Alpha < 250)
                continue;
            p.ToHsv(out float h, out float s, out float v);
            // Saturation and value run from 0 to 100 here, so greys and dark pixels cast no vote.
            // The modulo puts a hue of 360 into bin 0.
            if (s > 45 && v > 45)
                bins[(int)(h / 5) % 72]++;
        }
        // Returns the middle of the fullest bin: a hue of 123 falls into bin 24, which gives
        // 122.5. On a tie the lowest hue wins.
        return Array.IndexOf(bins, bins.Max()) * 5 + 2.5f;
    }
}
