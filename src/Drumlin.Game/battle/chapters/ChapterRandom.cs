namespace Drumlin;

/// <summary>A small seeded random sequence for the chapter generator: the same seed gives the same chapter on every run and machine.</summary>
public struct ChapterRandom
{
    private ulong _state;

    public ChapterRandom(int id, int variant) =>
        _state = 0x9E3779B97F4A7C15UL ^ ((ulong)(uint)id * 0xBF58476D1CE4E5B9UL) ^ ((ulong)(uint)variant * 0x94D049BB133111EBUL);

    /// <summary>A number from 0 (inclusive) to 1 (exclusive).</summary>
    public double NextDouble() => (Next() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    /// <summary>One of <paramref name="items"/>, each equally likely.</summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    private ulong Next()
    {
        // SplitMix64.
        _state += 0x9E3779B97F4A7C15UL;
        ulong z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
