namespace Drumlin;

/// <summary>One battle chapter; the key <see cref="id"/> is also the number of its template.</summary>
public class DOChapter
{
    public int id;
    /// <summary>Shots the chapter gives.</summary>
    public int fire_count;
    /// <summary>Which placement distance the chapter uses, 1 to 3.</summary>
    public int instance_positon;
    /// <summary>The sub-level (1 to 5) in which the chapter may be drawn.</summary>
    public int hard_level;

    public DOChapter(int id, int fire_count, int instance_positon, int hard_level = 1)
    {
        this.id = id;
        this.fire_count = fire_count;
        this.instance_positon = instance_positon;
        this.hard_level = hard_level;
    }
}
