namespace Drumlin;

/// <summary>An item that pays a number of hours of income at once; the key is <see cref="id"/>.</summary>
public class DOItemTime
{
    private const uint HoursPerDay = 24;

    public int id;
    /// <summary>Hours of income the item pays.</summary>
    public uint time_hour;
    public uint diamond_price;
    public string icon;

    public DOItemTime(int id, uint time_hour, uint diamond_price = 1, string icon = "tank_icon_01")
    {
        this.id = id;
        this.time_hour = time_hour;
        this.diamond_price = diamond_price;
        this.icon = icon;
    }

    /// <summary>"fmtTimeItemNameHour" with the hours below a day, "fmtTimeItemNameDay" for one whole day, else "fmtTimeItemNameDays" with the whole days.</summary>
    public string name
    {
        get
        {
            if (time_hour < HoursPerDay)
                return ConfigText.Format("fmtTimeItemNameHour", time_hour);
            uint days = time_hour / HoursPerDay;
            return ConfigText.Format(days == 1 ? "fmtTimeItemNameDay" : "fmtTimeItemNameDays", days);
        }
    }
}
