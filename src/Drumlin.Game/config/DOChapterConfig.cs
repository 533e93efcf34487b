namespace Drumlin;

/// <summary>The fixed chapter sequence of one battle level; the key <see cref="chapterId"/> is the level number.</summary>
public class DOChapterConfig
{
    public int chapterId;
    /// <summary>One chapter id per sub-level, in order.</summary>
    public readonly List<int> subChapterIds;

    /// <summary>Copies <paramref name="subChapterIds"/>; a missing array gives an empty sequence.</summary>
    public DOChapterConfig(int chapterId, int[]? subChapterIds)
    {
        this.chapterId = chapterId;
        this.subChapterIds = subChapterIds is null ? [] : [.. subChapterIds];
    }
}
