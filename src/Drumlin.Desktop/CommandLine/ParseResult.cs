namespace Drumlin.Desktop.CommandLine;

/// <summary>Either parsed options or the message that explains why the command line was refused.</summary>
public sealed record ParseResult(DesktopOptions? Options, string? Error)
{
    public bool IsValid => Options is not null;

    public static ParseResult Ok(DesktopOptions options) => new(options, null);

    public static ParseResult Fail(string error) => new(null, error);
}
