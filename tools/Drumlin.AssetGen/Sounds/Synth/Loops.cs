namespace Drumlin.AssetGen.Sounds.Synth;

/// <summary>Turns rendered material into a loop that repeats sample-exactly, with no jump at the seam.</summary>
internal static class Loops
{
    // Rendered past what is kept, so that the end fade of a rendered tone never reaches the loop.
    private const double MarginSeconds = 0.05;

    /// <summary>
    /// For material made of events inside one period (music): whatever rings on past
    /// <paramref name="loopSeconds"/> is added onto the start, exactly as the next repeat would hear it.
    /// </summary>
    public static Track WrapTail(Track rendered, double loopSeconds)
    {
        var loop = Track.OfSeconds(loopSeconds);
        for (int i = 0; i < rendered.Length; i++)
            loop.Samples[i % loop.Length] += rendered.Samples[i];
        return loop;
    }

    /// <summary>
    /// For steady textures (wind, noise): the material must run <paramref name="fadeSeconds"/> past the loop;
    /// that overhang fades out over the loop's start while the start fades in (equal power, as the two are unrelated).
    /// The last sample of the loop is followed by the sample that followed it when rendered, so the seam is continuous.
    /// </summary>
    public static Track Crossfade(Track rendered, double loopSeconds, double fadeSeconds)
    {
        var loop = Track.OfSeconds(loopSeconds);
        int fade = Track.ToSamples(fadeSeconds);
        if (rendered.Length < loop.Length + fade)
            throw new InvalidOperationException("loop material is shorter than the loop and its crossfade");
        Array.Copy(rendered.Samples, loop.Samples, loop.Length);
        for (int i = 0; i < fade; i++)
        {
            double angle = Math.PI / 2 * i / fade;
            loop.Samples[i] = rendered.Samples[i] * Math.Sin(angle) + rendered.Samples[loop.Length + i] * Math.Cos(angle);
        }
        return loop;
    }

    /// <summary>
    /// For periodic material (every frequency a whole number of cycles per loop): renders a warm-up first
    /// so that filters have settled, and keeps exactly one period after it.
    /// </summary>
    public static Track Steady(Func<double, Track> render, double loopSeconds, double warmupSeconds)
        => Slice(render(warmupSeconds + loopSeconds + MarginSeconds), warmupSeconds, loopSeconds);

    /// <summary>For noise textures: renders a warm-up, the loop and the overhang, then crossfades as <see cref="Crossfade"/>.</summary>
    public static Track Texture(Func<double, Track> render, double loopSeconds, double warmupSeconds, double fadeSeconds)
    {
        var rendered = render(warmupSeconds + loopSeconds + fadeSeconds + MarginSeconds);
        return Crossfade(Slice(rendered, warmupSeconds, loopSeconds + fadeSeconds), loopSeconds, fadeSeconds);
    }

    private static Track Slice(Track rendered, double startSeconds, double seconds)
    {
        int start = Track.ToSamples(startSeconds);
        var slice = Track.OfSeconds(seconds);
        if (rendered.Length < start + slice.Length)
            throw new InvalidOperationException("loop material is shorter than asked for");
        Array.Copy(rendered.Samples, start, slice.Samples, 0, slice.Length);
        return slice;
    }
}
