namespace Drumlin;

/// <summary>A record with a name and a description in each of the two languages.</summary>
public class DOWithNameDesc
{
    public string name_cn = "";
    public string name_en = "";
    public string desc_cn = "";
    public string desc_en = "";

    /// <summary>The name in the current language; empty for a language other than "cn" and "en".</summary>
    public string name => Pick(name_cn, name_en);

    /// <summary>The description in the current language; empty for a language other than "cn" and "en".</summary>
    public string desc => Pick(desc_cn, desc_en);

    /// <summary>Sets the name and description of <paramref name="lan"/> ("cn" or "en"); any other code changes nothing.</summary>
    public void SetNameDesc(string lan, string name, string desc)
    {
        if (lan == Languages.CN)
        {
            name_cn = name;
            desc_cn = desc;
        }
        else if (lan == Languages.EN)
        {
            name_en = name;
            desc_en = desc;
        }
    }

    private static string Pick(string cn, string en) => Languages.currLang switch
    {
        Languages.CN => cn,
        Languages.EN => en,
        _ => "",
    };
}
