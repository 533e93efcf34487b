/*
 * Keeps the sound name constants in step with the game's data tables and with each other. The
 * constructor loads the tables, whose ammunition and route ids are turned into expected names;
 * reflection over SoundNames then covers the constants themselves. A new table row, constant or
 * list entry without its counterpart makes one of these tests fail.
 */
using System.Reflection;

namespace Drumlin.Game.Tests.Audio;

public class SoundNamesTests
{
    public SoundNamesTests() => DataConfig.LoadConfigs();

    [Fact]
    public void Every_ammunition_type_and_route_of_the_tables_has_its_sound()
    {
        foreach (int ammo in DataConfig.ammos.Keys)
            Assert.Contains("Sound_fire_ammo" + ammo, SoundNames.Short);
        foreach (int route in DataConfig.lvChengs.Keys)
        {
            string scene = "Drumlin_Battle" + route;
            // The route digit is the last character of the scene name: "Drumlin_Battle3" gives '3'
            // and so "Sound_environment_03".
            Assert.Contains("Sound_environment_0" + scene[^1], SoundNames.Music);
        }
        Assert.Equal(SoundNames.AMMO_TYPE_COUNT, DataConfig.AMMO_COUNT);
        Assert.Equal(SoundNames.ROUTE_COUNT, DataConfig.LV_CHENG_COUNT);
    }

    [Theory]
    [InlineData(3, "Sound_environment_03")]
    [InlineData(7, "Sound_environment_07")]
    public void An_ambience_name_is_the_prefix_and_the_route_number(int route, string expected)
        => Assert.Equal(expected, SoundNames.Environment(route));

    [Fact]
    public void Each_name_constant_is_spelt_as_its_value_and_every_whole_name_is_listed()
    {
        // IsLiteral selects the const fields and skips static ones such as the arrays.
        // ResourceFolder is exempt from the spelling rule.
        var names = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(SoundNames.ResourceFolder))
            .ToList();
        // These two are completed with a number at run time, so they are not names of their own
        // and need not be in All.
        string[] prefixes = [SoundNames.Sound_environment_0, SoundNames.Sound_fire_ammo];

        Assert.NotEmpty(names);
        foreach (var field in names)
        {
            string value = (string)field.GetRawConstantValue()!;
            Assert.Equal(field.Name, value);
            if (!prefixes.Contains(value))
                Assert.Contains(value, SoundNames.All);
        }
    }

    [Fact]
    public void Names_are_unique_and_each_is_either_music_or_a_short_sound()
    {
        Assert.Equal(SoundNames.All.Length, SoundNames.All.Distinct(StringComparer.Ordinal).Count());
        Assert.Empty(SoundNames.Music.Intersect(SoundNames.Short));
        // With no duplicates in All and no overlap of the two kinds, a name added to All but to
        // neither kind breaks this sum.
        Assert.Equal(SoundNames.All.Length, SoundNames.Music.Length + SoundNames.Short.Length);
        Assert.True(SoundNames.IsMusic(SoundNames.Sound_skillReady));
        Assert.True(SoundNames.IsMusic(SoundNames.Environment(5)));
        Assert.False(SoundNames.IsMusic(SoundNames.Sound_skillFire));
        Assert.False(SoundNames.IsMusic("Sound_unknown"));
    }
}
