/*
 * Stores a value through the property of either singleton, chosen by the enum, then reads it back
 * twice: from the same property and from saved data. In the listed cases 0, 6 and -7 come back as
 * -1, while 1, 3 and 5 are kept.
 */
namespace Drumlin.Game.Tests;

/// <summary>The lent ammunition and the lent route follow one rule: an id outside the table is stored as none (-1).</summary>
public sealed class TrialIdTests : PlayerExtrasFixture
{
    public enum Lent
    {
        Ammo,
        Route,
    }

    [Theory]
    [InlineData(Lent.Ammo, 0, -1)]
    [InlineData(Lent.Ammo, 6, -1)]
    [InlineData(Lent.Ammo, -7, -1)]
    [InlineData(Lent.Ammo, 1, 1)]
    [InlineData(Lent.Ammo, 5, 5)]
    [InlineData(Lent.Route, 0, -1)]
    [InlineData(Lent.Route, 6, -1)]
    [InlineData(Lent.Route, 3, 3)]
    public void Trial_outside_the_table_is_stored_as_none(Lent lent, int value, int expected)
    {
        int read;
        string key;
        if (lent == Lent.Ammo)
        {
            PlayerPaoDan.inst.usingPaoDanId_AD = value;
            (read, key) = (PlayerPaoDan.inst.usingPaoDanId_AD, "paodan_usingPaoDanId_AD");
        }
        else
        {
            PlayerLvCheng.inst.usingId_AD = value;
            (read, key) = (PlayerLvCheng.inst.usingId_AD, "lvCheng_usingId_AD");
        }

        Assert.Equal(expected, read);
        // The fallback 99 matches no expected value, so a key that was never written fails here
        // and can't pass for a stored -1.
        Assert.Equal(expected, GameData.GetInt(key, 99));
    }
}
