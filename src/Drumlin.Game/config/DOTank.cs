namespace Drumlin;

/// <summary>One tank level of the merge chain; the key is <see cref="id"/>.</summary>
public class DOTank : DOWithNameDesc
{
    /// <summary>Tank level, 1 to 25.</summary>
    public int id;
    /// <summary>Base gold price before purchase growth and discounts.</summary>
    public ulong buy_gold;
    /// <summary>Gold received when the tank is sold.</summary>
    public ulong sell_gold;
    public uint buy_diamond;
    /// <summary>Power figure kept with the tank; the power bars use <see cref="DataConfig.GetTankPower"/>.</summary>
    public float fire_power;
    public string icon;
    public string model;
    /// <summary>Gold produced by one output cycle.</summary>
    public ulong output_gold;
    /// <summary>While this is the highest tank: the level offered free for a video; -1 for none.</summary>
    public int freeTank_video;
    /// <summary>While this is the highest tank: the highest level buyable with gold.</summary>
    public int unlock_buy_gold_level;
    /// <summary>While this is the highest tank: the highest level buyable with diamonds.</summary>
    public int unlock_buy_diamond_level;
    /// <summary>Each earlier purchase of this level multiplies its gold price by this factor.</summary>
    public float add_gold;
    /// <summary>Gold per second the tank adds to income.</summary>
    public uint output_gold_second;
    /// <summary>Diamonds given when the player first reaches this level; 0 for none.</summary>
    public int freeDiamond_newTank;

    public DOTank(int id, ulong buy_gold, ulong sell_gold, uint buy_diamond, float fire_power,
        string icon = "tank_icon_01", string model = "tank_model_01", ulong output_gold = 0,
        int freeTank_video = -1, int unlock_buy_gold_level = 1, int unlock_buy_diamond_level = 0,
        float add_gold = 1, uint output_gold_second = 1, int freeDiamond_newTank = 0)
    {
        this.id = id;
        this.buy_gold = buy_gold;
        this.sell_gold = sell_gold;
        this.buy_diamond = buy_diamond;
        this.fire_power = fire_power;
        this.icon = icon;
        this.model = model;
        this.output_gold = output_gold;
        this.freeTank_video = freeTank_video;
        this.unlock_buy_gold_level = unlock_buy_gold_level;
        this.unlock_buy_diamond_level = unlock_buy_diamond_level;
        this.add_gold = add_gold;
        this.output_gold_second = output_gold_second;
        this.freeDiamond_newTank = freeDiamond_newTank;
    }
}
