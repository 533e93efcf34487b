namespace Drumlin;

/// <summary>One band of offline earnings, in hours since the player left; the key is <see cref="id"/>.</summary>
public class DOOfflineReward
{
    public int id;
    public int min_time;
    public int max_time;
    /// <summary>Share of the normal hourly income paid for the hours inside the band.</summary>
    public float revenue_multiple;

    public DOOfflineReward(int id, int min_time, int max_time, float revenue_multiple)
    {
        this.id = id;
        this.min_time = min_time;
        this.max_time = max_time;
        this.revenue_multiple = revenue_multiple;
    }
}
