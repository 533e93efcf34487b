/*
 * Builds the ammo and route tables in code. Each public loader empties its dictionary, stores
 * fresh rows by id and then calls a private text method, which looks the same rows up again to set
 * their Chinese and English texts. Rows must therefore be stored before texts, and a new id needs
 * a row plus one text line per language. Other code reads the records through GetPaoDan and
 * GetLvCheng, which return null for an unknown id.
 */
namespace Drumlin;

public static partial class DataConfig
{
    /// <summary>Fills the five ammo types and their texts.</summary>
    public static void LoadPaoDans()
    {
        _ammos.Clear();
        // id, unlock_ammo_diamond, unlock_ammo_chapter, unlock_ammo_tankLevel, icon, model
        DOPaoDan[] rows =
        [
            new(1, 0, 0, 0, "ammo_icon_01", "ammo_model_01"),
            new(2, 50, 15, 10, "ammo_icon_02", "ammo_model_02"),
            new(3, 60, 35, 14, "ammo_icon_03", "ammo_model_03"),
            new(4, 75, 60, 18, "ammo_icon_04", "ammo_model_04"),
            new(5, 90, 90, 22, "ammo_icon_05", "ammo_model_05"),
        ];
        // The indexer overwrites, so two rows with the same id would leave just the later one and
        // lower AMMO_COUNT without an exception.
        foreach (var row in rows)
            _ammos[row.id] = row;
        // Must follow the loop: the text method indexes ids 1 to 5 directly, and a missing one
        // throws KeyNotFoundException.
        LoadPaoDanText();
    }

    private static void LoadPaoDanText()
    {
        _ammos[1].SetNameDesc(Languages.CN, "普通炮弹", "清扫战场时缴获的，看上去还能用。");
        _ammos[2].SetNameDesc(Languages.CN, "震爆弹", "击中时爆炸，可以产生小范围冲击波。");
        _ammos[3].SetNameDesc(Languages.CN, "电磁弹", "击中时会吸附小范围内的物体。");
        _ammos[4].SetNameDesc(Languages.CN, "双月星", "发射时会分裂成两颗炮弹螺旋前进，威力加倍，快乐加倍。");
        _ammos[5].SetNameDesc(Languages.CN, "连锁消除弹", "与首个击中物相连且是同一物质的物体将会被连锁消除掉。");
        _ammos[1].SetNameDesc(Languages.EN, "Cannonball", "It's a little useful.");
        _ammos[2].SetNameDesc(Languages.EN, "Detonation Bomb", "There will be a explosion around the point of impact.");
        _ammos[3].SetNameDesc(Languages.EN, "Adsorption Bomb", "Able to adsorb the surrounding objects around the point of impact.");
        _ammos[4].SetNameDesc(Languages.EN, "Double Bullet", "It will split into two bombs.");
        _ammos[5].SetNameDesc(Languages.EN, "Tandem Bomb", "Eliminate blocks which are Adjacent and identical as the block of impact.");
    }

    /// <summary>Fills the five routes and their names.</summary>
    public static void LoadLvChengs()
    {
        _lvChengs.Clear();
        // id, unlock_chapter, icon, model
        DOLvCheng[] rows =
        [
            new(1, 0, "HandBook_01", "background_01"),
            new(2, 15, "HandBook_02", "background_02"),
            new(3, 35, "HandBook_03", "background_03"),
            new(4, 55, "HandBook_04", "background_04"),
            new(5, 75, "HandBook_05", "background_05"),
        ];
        // Enumerating lvChengs follows this insertion order, so keep the rows sorted by id.
        foreach (var row in rows)
            _lvChengs[row.id] = row;
        LoadLvChengText();
    }

    /// <summary>
    /// Routes get a name but an empty description in both languages; ids are written out here, so
    /// removing a route row means removing its two lines too.
    /// </summary>
    private static void LoadLvChengText()
    {
        _lvChengs[1].SetNameDesc(Languages.CN, "冰河谷地", "");
        _lvChengs[2].SetNameDesc(Languages.CN, "摩天公园", "");
        _lvChengs[3].SetNameDesc(Languages.CN, "沙漠无人区", "");
        _lvChengs[4].SetNameDesc(Languages.CN, "迷雾森林", "");
        _lvChengs[5].SetNameDesc(Languages.CN, "海滨小岛", "");
        _lvChengs[1].SetNameDesc(Languages.EN, "Glacial Valley", "");
        _lvChengs[2].SetNameDesc(Languages.EN, "Sky Wheel", "");
        _lvChengs[3].SetNameDesc(Languages.EN, "Desret Land", "");
        _lvChengs[4].SetNameDesc(Languages.EN, "Mist Forest", "");
        _lvChengs[5].SetNameDesc(Languages.EN, "Coastal Islan", "");
    }
}
