namespace Drumlin;

/// <summary>
/// Which variant of the generator each chapter uses: the first one the aiming bot clears within the chapter's
/// shots, as found by scripts/prove-chapters.sh. Chapters not listed use variant 0.
/// </summary>
public static class ChapterVariants
{
    private static readonly Dictionary<int, int> _chosen = new()
    {
        [12] = 1, [14] = 2, [21] = 2, [22] = 1, [37] = 2, [44] = 2, [48] = 1, [49] = 1,
        [53] = 1, [56] = 2, [63] = 1, [72] = 1, [111] = 1, [129] = 1, [135] = 1, [151] = 2,
        [152] = 1, [155] = 3, [158] = 1, [159] = 3, [166] = 1, [170] = 1, [173] = 1, [184] = 1,
        [190] = 2, [202] = 2, [203] = 3, [204] = 1, [208] = 2, [209] = 1, [211] = 1, [212] = 2,
        [214] = 1, [215] = 1, [219] = 1, [220] = 1, [224] = 2, [227] = 1, [235] = 1, [238] = 1,
        [239] = 1, [240] = 1, [242] = 1, [247] = 2,
    };

    /// <summary>The variant of chapter <paramref name="id"/>.</summary>
    public static int Of(int id) => _chosen.GetValueOrDefault(id);
}
