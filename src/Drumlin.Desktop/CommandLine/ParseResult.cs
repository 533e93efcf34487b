namespace Drumlin.Desktop.CommandLine;

/// <summary>Either parsed options or the message that explains why the command line was refused.</summary>
/// <param name="Options">The options, or null when refused.</param>
/// <param name="Error">One line saying what is wrong, or null.</param>
/// <param name="Details">What to print after the error instead of the pointer to <c>--help</c> (the scene list), or null.</param>
public sealed record ParseResult(DesktopOptions? Options, string? Error, string? Details = null)
{
    public bool IsValid => Options is not null;

    public static ParseResult Ok(DesktopOptions options) => new(options, null);

    public static ParseResult Fail(string error, string? details = null) => new(null, error, details);
}
