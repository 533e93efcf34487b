namespace Drumlin;

/// <summary>Fixed scatter for scenery layouts: the same seed and index always give the same value, on every machine.</summary>
/// <remarks>Not a random source: nothing here draws from the game's random numbers, so building scenery never shifts them.</remarks>
internal readonly record struct LayoutNoise(uint Seed)
{
    /// <summary>A value in [0, 1) for item <paramref name="index"/>, channel <paramref name="channel"/>.</summary>
    public float At(int index, int channel = 0)
    {
        uint h = Seed ^ ((uint)index * 0x9E3779B1u) ^ ((uint)channel * 0x85EBCA77u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) / 16777216f;
    }

    /// <summary>A value between <paramref name="min"/> and <paramref name="max"/> for item <paramref name="index"/>.</summary>
    public float Range(int index, int channel, float min, float max) => min + (At(index, channel) * (max - min));
}
