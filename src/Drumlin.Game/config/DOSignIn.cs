namespace Drumlin;

/// <summary>The sign-in reward of one day of the seven-day cycle; the key is <see cref="day"/>.</summary>
public class DOSignIn
{
    /// <summary>Day of the cycle, 1 to 7.</summary>
    public int day;
    /// <summary>Diamonds for signing in on this day.</summary>
    public uint reward;
    /// <summary>Diamonds for signing in by watching a video instead.</summary>
    public uint freeMultiple_video;

    public DOSignIn(int day, uint reward, uint freeMultiple_video)
    {
        this.day = day;
        this.reward = reward;
        this.freeMultiple_video = freeMultiple_video;
    }
}
