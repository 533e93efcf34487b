namespace Drumlin;

/// <summary>One ammo type; the key <see cref="id"/> is also its behaviour type in battle.</summary>
public class DOPaoDan : DOWithLangTexts
{
    public int id;
    /// <summary>Diamonds paid to unlock; 0 means free.</summary>
    public uint unlock_ammo_diamond;
    /// <summary>Battle levels the player must have finished.</summary>
    public int unlock_ammo_chapter;
    /// <summary>Highest tank level the player must have reached.</summary>
    public int unlock_ammo_tankLevel;
    public string icon;
    public string model;

    public DOPaoDan(int id, uint unlock_ammo_diamond, int unlock_ammo_chapter, int unlock_ammo_tankLevel,
        string icon = "tank_icon_01", string model = "tank_model_01")
    {
        this.id = id;
        this.unlock_ammo_diamond = unlock_ammo_diamond;
        this.unlock_ammo_chapter = unlock_ammo_chapter;
        this.unlock_ammo_tankLevel = unlock_ammo_tankLevel;
        this.icon = icon;
        this.model = model;
    }
}
