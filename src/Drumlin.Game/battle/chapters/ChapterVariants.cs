namespace Drumlin;

/// <summary>
/// Which variant of the generator each chapter uses: the first one the aiming bot clears within the chapter's
/// shots, as found by scripts/prove-chapters.sh. Chapters not listed use variant 0.
/// </summary>
public static class ChapterVariants
{
    private static readonly Dictionary<int, int> _chosen = new()
    {
    };

    /// <summary>The variant of chapter <paramref name="id"/>.</summary>
    public static int Of(int id) => _chosen.GetValueOrDefault(id);
}
