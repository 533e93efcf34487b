namespace Drumlin;

public static partial class DataConfig
{
    /// <summary>
    /// Fills the four chapter-sequence sets and makes <see cref="chapterConfigs_V0"/> the active one.
    /// Every set is emptied first, so a second call cannot add rows twice.
    /// </summary>
    public static void LoadChapterConfigs()
    {
        _chapterConfigsV0.Clear();
        _chapterConfigsV1.Clear();
        _chapterConfigsV2.Clear();
        _chapterConfigsV3.Clear();
        // level: chapters of sub-levels 1 to 5
        AddChapterConfig(_chapterConfigsV0, 1, [1, 8, 31, 161, 56]);
        AddChapterConfig(_chapterConfigsV0, 2, [3, 5, 75, 83, 156]);
        AddChapterConfig(_chapterConfigsV0, 3, [7, 6, 11, 74, 48]);
        AddChapterConfig(_chapterConfigsV0, 4, [17, 15, 193, 196, 155]);
        AddChapterConfig(_chapterConfigsV0, 5, [199, 194, 197, 198, 151]);
        AddChapterConfig(_chapterConfigsV0, 6, [30, 28, 25, 13, 152]);

        AddChapterConfig(_chapterConfigsV1, 1, [1, 4, 2, 3, 9]);
        AddChapterConfig(_chapterConfigsV1, 2, [6, 8, 7, 17, 20]);
        AddChapterConfig(_chapterConfigsV1, 3, [161, 23, 24, 25, 12]);
        AddChapterConfig(_chapterConfigsV1, 4, [29, 40, 43, 41, 37]);
        AddChapterConfig(_chapterConfigsV1, 5, [45, 38, 64, 50, 48]);
        AddChapterConfig(_chapterConfigsV1, 6, [194, 195, 163, 197, 222]);
        AddChapterConfig(_chapterConfigsV1, 7, [11, 14, 15, 13, 27]);
        AddChapterConfig(_chapterConfigsV1, 8, [16, 18, 28, 51, 44]);

        AddChapterConfig(_chapterConfigsV2, 1, [1, 4, 8, 5, 26]);
        AddChapterConfig(_chapterConfigsV2, 2, [3, 7, 6, 10, 27]);
        AddChapterConfig(_chapterConfigsV2, 3, [31, 32, 30, 25, 44]);
        AddChapterConfig(_chapterConfigsV2, 4, [47, 43, 46, 54, 48]);
        AddChapterConfig(_chapterConfigsV2, 5, [161, 162, 163, 97, 155]);
        AddChapterConfig(_chapterConfigsV2, 6, [194, 195, 197, 198, 240]);
        AddChapterConfig(_chapterConfigsV2, 7, [80, 97, 89, 98, 154]);
        AddChapterConfig(_chapterConfigsV2, 8, [193, 196, 199, 176, 205]);

        AddChapterConfig(_chapterConfigsV3, 1, [1, 4, 2, 3, 37]);
        AddChapterConfig(_chapterConfigsV3, 2, [6, 8, 7, 17, 48]);
        AddChapterConfig(_chapterConfigsV3, 3, [161, 23, 24, 25, 221]);
        AddChapterConfig(_chapterConfigsV3, 4, [29, 40, 43, 41, 247]);
        AddChapterConfig(_chapterConfigsV3, 5, [45, 38, 64, 50, 105]);
        AddChapterConfig(_chapterConfigsV3, 6, [194, 195, 163, 197, 154]);
        AddChapterConfig(_chapterConfigsV3, 7, [11, 14, 15, 116, 222]);
        AddChapterConfig(_chapterConfigsV3, 8, [230, 232, 207, 111, 244]);
        chapterConfigs = _chapterConfigsV0;
    }

    private static void AddChapterConfig(Dictionary<int, DOChapterConfig> set, int level, int[] subChapterIds) =>
        set[level] = new DOChapterConfig(level, subChapterIds);

    /// <summary>True while the active sequence set is <see cref="chapterConfigs_V3"/>: the perfect-streak rule is on.</summary>
    public static bool needCheckPerffect => ReferenceEquals(chapterConfigs, _chapterConfigsV3);

    /// <summary>The fixed chapter of sub-level <paramref name="subChapterId"/> (from 1) of level <paramref name="id"/>, or -1.</summary>
    public static int GetFixedChapterId(int id, int subChapterId)
    {
        var config = GetChapterConfig(id);
        if (subChapterId > 0 && config is not null && config.subChapterIds.Count >= subChapterId)
            return config.subChapterIds[subChapterId - 1];
        return -1;
    }

    /// <summary>
    /// The ids of the chapters whose hard_level is one of <paramref name="levels"/>, in ascending id order;
    /// a value given twice lists its chapters twice. No array gives an empty list.
    /// </summary>
    public static List<int> GetChaptersOfLevel(int[]? levels)
    {
        var ids = new List<int>();
        if (levels is null)
            return ids;
        foreach (var chapter in _chapters.Values)
        {
            foreach (int level in levels)
            {
                if (level == chapter.hard_level)
                    ids.Add(chapter.id);
            }
        }
        return ids;
    }
}
