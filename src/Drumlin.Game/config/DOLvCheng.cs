namespace Drumlin;

/// <summary>One route: a battle scene and its background; the key <see cref="id"/> is the scene number.</summary>
public class DOLvCheng : DOWithLangTexts
{
    public int id;
    /// <summary>Battle levels the player must have finished; 0 means unlocked from the start.</summary>
    public int unlock_chapter;
    /// <summary>The route picture in the UI package.</summary>
    public string icon;
    /// <summary>Background name kept with the record; the scene is chosen by route number.</summary>
    public string model;

    /// <remarks><paramref name="name"/> and <paramref name="desc"/> are not stored: texts come only from <see cref="DOWithLangTexts.SetNameDesc"/>.</remarks>
    public DOLvCheng(int id, int unlock_chapter, string icon = "tank_icon_01", string model = "tank_model_01",
        string name = "", string desc = "")
    {
        this.id = id;
        this.unlock_chapter = unlock_chapter;
        this.icon = icon;
        this.model = model;
    }
}
