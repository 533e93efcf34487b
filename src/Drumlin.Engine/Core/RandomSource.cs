namespace Drumlin.Engine;

/// <summary>The one injectable random source of the game.</summary>
/// <remarks>Seed it (or give it a scripted sequence) in tests so that draws repeat.</remarks>
public static class RandomSource
{
    private static Func<double> _next = Seeded(Environment.TickCount);

    /// <summary>A uniform draw in [0, 1).</summary>
    public static float Value => (float)_next();

    /// <summary>A uniform double in [0, 1).</summary>
    public static double NextDouble() => _next();

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        long span = (long)maxExclusive - minInclusive;
        return (int)(minInclusive + Math.Min(span - 1, (long)(_next() * span)));
    }

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_next() * (max - min);

    /// <summary>Restarts the source from a seed; the same seed gives the same draws.</summary>
    public static void SetSeed(int seed) => _next = Seeded(seed);

    /// <summary>Replaces the source with any function returning values in [0, 1).</summary>
    public static void SetSource(Func<double> next)
    {
        ArgumentNullException.ThrowIfNull(next);
        _next = next;
    }

    private static Func<double> Seeded(int seed)
    {
#pragma warning disable RS0030 // the single place allowed to create a generator
        var random = new Random(seed);
#pragma warning restore RS0030
        return random.NextDouble;
    }
}
