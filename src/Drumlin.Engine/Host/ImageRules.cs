namespace Drumlin.Engine;

/// <summary>What an <see cref="ImageDownload"/> accepts: addresses, time, size and picture dimensions.</summary>
/// <param name="FileFolder">The only folder <c>file</c> addresses may point into, or null to refuse every <c>file</c> address.</param>
/// <param name="Timeout">The whole request, redirects and body included.</param>
/// <param name="MaxBytes">The largest body accepted.</param>
/// <param name="MaxSide">The largest width or height of the picture, in pixels.</param>
/// <param name="MaxRedirects">Redirects followed before giving up.</param>
public sealed record ImageRules(
    string? FileFolder = null,
    TimeSpan? Timeout = null,
    long MaxBytes = ImageRules.DefaultMaxBytes,
    int MaxSide = ImageRules.DefaultMaxSide,
    int MaxRedirects = 3)
{
    public const long DefaultMaxBytes = 2L * 1024 * 1024;
    public const int DefaultMaxSide = 2048;

    /// <summary>The time a request may take when <see cref="Timeout"/> is not given.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public TimeSpan TimeLimit => Timeout ?? DefaultTimeout;
}
