using System.Globalization;
using System.Text;

namespace Drumlin.Desktop.CommandLine;

/// <summary>Turns the arguments of <c>drumlin</c> into <see cref="DesktopOptions"/>.</summary>
/// <remarks>Options take their value as the next argument or after '=' (<c>--frames=60</c>).
/// An option given twice, an unknown option or a malformed value is refused with a message.</remarks>
public static class CommandLineParser
{
    private const int _minWindowSide = 64;
    private const int _maxWindowSide = 8192;

    private sealed record OptionSpec(
        string Name, string? ValueName, string Description,
        Func<DesktopOptions, string, ParseOutcome> Apply);

    private readonly record struct ParseOutcome(DesktopOptions? Options, string? Error);

    private static readonly OptionSpec[] _specs =
    [
        new("--data-dir", "DIR", "folder for the settings file and logs (default $XDG_DATA_HOME/drumlin)",
            (o, v) => v.Length == 0 ? Fail("--data-dir needs a folder") : Ok(o with { DataDir = v })),
        new("--lang", "cn|en", "language of the game's texts",
            (o, v) => v is "cn" or "en" ? Ok(o with { Language = v }) : Fail($"--lang must be cn or en, not '{v}'")),
        new("--size", "WxH", $"window size in pixels (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight})",
            ParseSize),
        new("--headless", null, "run without a window, GPU or audio device",
            (o, _) => Ok(o with { Headless = true })),
        new("--frames", "N", "stop after N frames (headless: fixed 1/60 s frames as fast as possible)",
            ParseFrames),
        new("--screenshot", "FILE", "write a PNG of the window after the last frame",
            ParseScreenshot),
        new("--no-ads", null, "no advertisement is ever ready",
            (o, _) => Ok(o with { NoAds = true })),
        new("--promo-icons", "DIR", "offer the pictures (.png, .jpg) of DIR as cross-promotion icons",
            (o, v) => v.Length == 0 ? Fail("--promo-icons needs a folder") : Ok(o with { PromoIconFolder = v })),
        new("--promo-urls", "FILE", "offer the picture addresses of FILE (one a line) as cross-promotion icons",
            (o, v) => v.Length == 0 ? Fail("--promo-urls needs a file") : Ok(o with { PromoUrlsFile = v })),
        new("--scene", "NAME", "open the named scene instead of the default one",
            (o, v) => v.Length == 0 ? Fail("--scene needs a name") : Ok(o with { SceneName = v })),
        new("--gallery", null, "open the toolkit gallery",
            (o, _) => Ok(o with { Gallery = true })),
        new("--help", null, "print this text and exit",
            (o, _) => Ok(o with { ShowHelp = true })),
    ];

    /// <summary>Parses <paramref name="args"/>; never throws on bad input.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "-h")
                arg = "--help";
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            string name = equals >= 0 ? arg[..equals] : arg;
            OptionSpec? spec = Array.Find(_specs, s => s.Name == name);
            if (spec is null)
                return ParseResult.Fail(arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");
            if (!seen.Add(spec.Name))
                return ParseResult.Fail($"{spec.Name} is given more than once");

            string value = "";
            if (spec.ValueName is null)
            {
                if (equals >= 0)
                    return ParseResult.Fail($"{spec.Name} takes no value");
            }
            else if (equals >= 0)
            {
                value = arg[(equals + 1)..];
            }
            else
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return ParseResult.Fail($"{spec.Name} needs a value ({spec.ValueName})");
                value = args[++i];
            }

            ParseOutcome outcome = spec.Apply(options, value);
            if (outcome.Options is null)
                return ParseResult.Fail(outcome.Error!);
            options = outcome.Options;
        }
        return Check(options);
    }

    /// <summary>The usage text printed by <c>--help</c> and after a refused command line.</summary>
    public static string Usage
    {
        get
        {
            var text = new StringBuilder("usage: drumlin [options]\n\noptions:\n");
            foreach (OptionSpec spec in _specs)
            {
                string left = spec.ValueName is null ? spec.Name : $"{spec.Name} {spec.ValueName}";
                text.Append(CultureInfo.InvariantCulture, $"  {left,-20} {spec.Description}\n");
            }
            return text.ToString();
        }
    }

    private static ParseResult Check(DesktopOptions options)
    {
        if (options.ShowHelp)
            return ParseResult.Ok(options);
        if (options.Headless && options.Frames is null)
            return ParseResult.Fail("--headless needs --frames N: without a window nothing else ends the run");
        if (options.Headless && options.ScreenshotPath is not null)
            return ParseResult.Fail("--screenshot needs a window; it cannot be combined with --headless");
        if (options.Gallery && options.SceneName is not null)
            return ParseResult.Fail("--gallery and --scene each choose what to open; give only one");
        return ParseResult.Ok(options);
    }

    private static ParseOutcome ParseSize(DesktopOptions options, string value)
    {
        string[] parts = value.Split('x', 'X');
        if (parts.Length != 2 || !TryParseCount(parts[0], out int width) || !TryParseCount(parts[1], out int height))
            return Fail($"--size must look like 540x960, not '{value}'");
        if (width < _minWindowSide || height < _minWindowSide || width > _maxWindowSide || height > _maxWindowSide)
            return Fail($"--size sides must be between {_minWindowSide} and {_maxWindowSide} pixels, not '{value}'");
        return Ok(options with { WindowWidth = width, WindowHeight = height });
    }

    private static ParseOutcome ParseScreenshot(DesktopOptions options, string value)
    {
        if (value.Length == 0)
            return Fail("--screenshot needs a file name");
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return Fail($"--screenshot writes a PNG file; give a name ending in .png, not '{value}'");
        return Ok(options with { ScreenshotPath = value });
    }

    private static ParseOutcome ParseFrames(DesktopOptions options, string value)
    {
        if (!TryParseCount(value, out int frames) || frames < 1)
            return Fail($"--frames must be a whole number of at least 1, not '{value}'");
        return Ok(options with { Frames = frames });
    }

    /// <summary>Plain decimal digits only: no sign, no spaces, no thousands separators.</summary>
    private static bool TryParseCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static ParseOutcome Ok(DesktopOptions options) => new(options, null);

    private static ParseOutcome Fail(string error) => new(null, error);
}
