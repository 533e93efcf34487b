/*
 * Covers the two separate layers of GameData. SetBool, SetInt, SetFloat, SetString and their
 * getters go to SettingsStore under keys prefixed with DRUMLIN_, while SetData and GetData work on
 * an in-memory cache. The cache takes the sound and vibration options from the store when it is
 * seeded, and later writes to one layer do not reach the other. The tests count on starting with
 * an empty store and an unseeded cache.
 */
using Drumlin.Engine;

namespace Drumlin.Game.Tests;

public class GameDataTests : StoreTestBase
{
    [Fact]
    public void A_tutorial_step_is_stored_as_an_integer_under_the_prefixed_key()
    {
        GameData.SetBool("guide3", true);

        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(1, SettingsStore.GetInt("DRUMLIN_guide3", -1));
        Assert.True(GameData.GetBool("guide3", false));
        Assert.False(SettingsStore.HasKey("guide3"));

        GameData.SetBool("guide3", false);
        Assert.Equal(0, SettingsStore.GetInt("DRUMLIN_guide3", -1));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_bool_is_true_only_for_the_integer_one(int stored, bool expected)
    {
        SettingsStore.SetInt("DRUMLIN_guide3", stored);
        // The default passed is true, so the false results show that a key which is present does
        // not fall back to it, even for 2 or -1.
        Assert.Equal(expected, GameData.GetBool("guide3", true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_absent_bool_reads_as_its_default(bool defaultValue)
    {
        Assert.Equal(defaultValue, GameData.GetBool("lvCheng_isRandom", defaultValue));
    }

    [Fact]
    public void Typed_values_go_to_prefixed_keys_and_absent_keys_give_the_default()
    {
        // These reads come before any write, so they must return the defaults given, not the
        // type's zero value.
        Assert.Equal(1, GameData.GetInt("lvCheng_usingId", 1));
        Assert.Equal("cn", GameData.GetString(GameData.OPT_LANGUAGE, "cn"));
        Assert.Equal(0.5f, GameData.GetFloat("unused", 0.5f));

        GameData.SetInt("lvCheng_usingId", 3);
        GameData.SetString(GameData.OPT_LANGUAGE, "en");
        GameData.SetFloat("unused", 2.5f);

        // Reads the store directly with the full key, so a setter and getter that shared a wrong
        // prefix would still fail.
        Assert.Equal(3, SettingsStore.GetInt("DRUMLIN_lvCheng_usingId"));
        Assert.Equal("en", SettingsStore.GetString("DRUMLIN_opt_language"));
        Assert.Equal(2.5f, SettingsStore.GetFloat("DRUMLIN_unused"));
        Assert.Equal(3, GameData.GetInt("lvCheng_usingId", 1));
        Assert.Equal("en", GameData.GetString(GameData.OPT_LANGUAGE, "cn"));
        Assert.Equal(2.5f, GameData.GetFloat("unused"));
    }

    [Fact]
    public void A_fresh_install_has_sound_and_vibration_on_without_writing_the_store()
    {
        Assert.True(GameData.GetData<bool>(GameData.OPT_SOUND));
        Assert.True(GameData.GetData<bool>(GameData.OPT_SHAKE));
        // Reading the defaults must not save them; the store stays empty until something is set.
        Assert.Equal(0, SettingsStore.Count);
    }

    [Fact]
    public void The_cache_is_seeded_from_the_store_vibration_first()
    {
        // The store is filled before the cache is first read, because seeding copies the values at
        // that moment.
        SettingsStore.SetInt("DRUMLIN_opt_sound", 0);
        SettingsStore.SetInt("DRUMLIN_opt_shake", 1);

        // Compared as a sequence, so the order of seeding counts as well as the two keys.
        Assert.Equal([GameData.OPT_SHAKE, GameData.OPT_SOUND], GameData.datas.Keys);
        Assert.False(GameData.GetData<bool>(GameData.OPT_SOUND));
        Assert.True(GameData.GetData<bool>(GameData.OPT_SHAKE));
    }

    [Fact]
    public void The_cache_is_separate_from_the_store()
    {
        Assert.True(GameData.GetData<bool>(GameData.OPT_SOUND));

        // Writes the store alone: the cached value is still true afterwards, and SetData below is
        // what changes it.
        GameData.SetBool(GameData.OPT_SOUND, false);
        Assert.True(GameData.GetData<bool>(GameData.OPT_SOUND));

        GameData.SetData(GameData.OPT_SOUND, false);
        Assert.False(GameData.GetData<bool>(GameData.OPT_SOUND));
        Assert.False(SettingsStore.HasKey(GameData.OPT_SOUND));
    }

    [Fact]
    public void Resetting_seeds_the_cache_again_from_the_current_store()
    {
        GameData.SetData(GameData.OPT_SOUND, false);
        GameData.SetData("extra", "value");

        SettingsStore.UseMemory();
        SettingsStore.SetInt("DRUMLIN_opt_shake", 0);
        // Must follow the store writes, since it leads to the new seeding. Sound is absent from
        // the store and becomes true, vibration is stored as 0 and becomes false, and the extra
        // entry is lost.
        Singletons.ResetAll();

        Assert.True(GameData.GetData<bool>(GameData.OPT_SOUND));
        Assert.False(GameData.GetData<bool>(GameData.OPT_SHAKE));
        Assert.Null(GameData.GetData<string>("extra"));
    }

    [Fact]
    public void Empty_names_and_null_values_are_not_cached()
    {
        GameData.SetData(GameData.OPT_LANGUAGE, "en");

        GameData.SetData("", "x");
        // Null is ignored rather than treated as a removal, so the cached en survives.
        GameData.SetData<string?>(GameData.OPT_LANGUAGE, null);

        Assert.Equal("en", GameData.GetData<string>(GameData.OPT_LANGUAGE));
        Assert.DoesNotContain("", GameData.datas.Keys);
        Assert.Null(GameData.GetData<string>(""));
    }

    [Fact]
    public void Reading_the_cache_as_another_type_yields_the_default()
    {
        // Values keep the type they were cached with and are not converted: 3 read as a string
        // gives null, and three read as an int gives 0. Reading as object works because the stored
        // string is one.
        GameData.SetData("count", 3);
        GameData.SetData("text", "three");

        Assert.Equal(3, GameData.GetData<int>("count"));
        Assert.Null(GameData.GetData<string>("count"));
        Assert.Equal(0, GameData.GetData<int>("text"));
        Assert.Null(GameData.GetData<string>("absent"));
        Assert.Equal(0, GameData.GetData<int>("absent"));
        Assert.Equal("three", GameData.GetData<object>("text"));
    }

    [Fact]
    public void Caching_a_value_again_replaces_it()
    {
        GameData.SetData("text", "one");
        // The new value may have another type; afterwards a read as the old type yields the
        // default.
        GameData.SetData("text", 2);
        Assert.Equal(2, GameData.GetData<int>("text"));
        Assert.Null(GameData.GetData<string>("text"));
    }
}
