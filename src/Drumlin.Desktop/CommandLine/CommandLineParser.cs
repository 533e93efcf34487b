/*
 * Declares the options of the command line as static fields, has the System.CommandLine library
 * split the arguments with them, and turns the outcome into a ParseResult. Each option that takes
 * a value carries its own reader, so a malformed value becomes an error while the library parses.
 * Parse then works in three stages: FirstError picks the one problem to report, the option values
 * are read only if there is none, and Check tests the combinations that no single option can
 * judge. The same option table also produces the usage text, so parsing and help stay in step.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using LibraryParseResult = System.CommandLine.ParseResult;

namespace Drumlin.Desktop.CommandLine;

/// <summary>Turns the arguments of <c>drumlin</c> into <see cref="DesktopOptions"/>.</summary>
/// <remarks>Options take their value as the next argument or after '=' or ':' (<c>--frames=60</c>).
/// An option given twice, an unknown option or a malformed value is refused with a one-line message
/// of our own; the library's messages (in the system's language) are never shown.</remarks>
public static class CommandLineParser
{
    /// <summary>
    /// Both limits are inclusive and hold for each side on its own: 64x8192 passes, 63x960 does
    /// not.
    /// </summary>
    private const int _minWindowSide = 64;
    private const int _maxWindowSide = 8192;
    /// <summary>
    /// Counted in characters, including the two spaces that indent each line of the scene list.
    /// </summary>
    private const int _listWidth = 78;

    /// <summary>
    /// Text() without a check accepts whatever passes the general test in Value: not empty and not
    /// starting with two dashes.
    /// </summary>
    private static readonly Option<string?> _dataDir = Value<string?>("--data-dir", "DIR",
        "folder for the settings file and logs (default $XDG_DATA_HOME/drumlin)", Text());
    /// <summary>
    /// The comparison is case-sensitive, so "EN" is refused.
    /// </summary>
    private static readonly Option<string?> _language = Value<string?>("--lang", "cn|en",
        "language of the game's texts", Text(v => v is "cn" or "en" ? null : $"must be cn or en, not '{v}'"));
    /// <summary>
    /// The value type is nullable so that an absent option reads as null; Parse then puts in the
    /// default size.
    /// </summary>
    private static readonly Option<(int Width, int Height)?> _size = Value<(int Width, int Height)?>("--size", "WxH",
        $"window size in pixels (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight})", ReadSize);
    private static readonly Option<bool> _headless = Flag("--headless", "run without a window, GPU or audio device");
    private static readonly Option<int?> _frames = Value<int?>("--frames", "N",
        "stop after N frames (headless: fixed 1/60 s frames as fast as possible)", ReadFrames);
    private static readonly Option<string?> _screenshot = Value<string?>("--screenshot", "FILE",
        "write a PNG of the window after the last frame (into a folder that exists)", Text(PathArguments.Screenshot));
    private static readonly Option<bool> _noAds = Flag("--no-ads", "no advertisement is ever ready");
    private static readonly Option<bool> _noTutorial = Flag("--no-tutorial", "show no tutorial step and record none");
    private static readonly Option<string?> _promoIcons = Value<string?>("--promo-icons", "DIR",
        "offer the pictures (.png, .jpg) of DIR as cross-promotion icons", Text(PathArguments.Folder));
    private static readonly Option<string?> _promoUrls = Value<string?>("--promo-urls", "FILE",
        "text file of picture addresses, one a line, for cross-promotion icons", Text(PathArguments.RegularFile));
    private static readonly Option<string?> _scene = Value<string?>("--scene", "NAME",
        "open the named scene instead of the default one (listed below)", Text());
    private static readonly Option<bool> _gallery = Flag("--gallery", "open the toolkit gallery");
    private static readonly Option<bool> _help = Flag("--help", "print this text and exit", "-h");

    /// <summary>
    /// Order matters twice. Usage prints the options in this order, and static fields are
    /// initialized from top to bottom, so this array must stay below the options it lists and above
    /// _command, whose builder loops over it. A new option has to be added here to be parsed and
    /// shown at all.
    /// </summary>
    private static readonly Option[] _options =
        [_dataDir, _language, _size, _headless, _frames, _screenshot, _noAds, _noTutorial, _promoIcons, _promoUrls, _scene, _gallery, _help];

    private static readonly RootCommand _command = BuildCommand();

    // No response files (an argument "@name" is a value like any other), no bundled short options.
    private static readonly ParserConfiguration _configuration = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    /// <summary>Parses <paramref name="args"/>; never throws on bad input.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // The library collects bad input as errors in its result; nothing is read from that result
        // until FirstError has found it clean.
        LibraryParseResult parsed = _command.Parse(args, _configuration);
        string? error = FirstError(parsed, args);
        if (error is not null)
            return ParseResult.Fail(error);
        (int width, int height) = parsed.GetValue(_size) ?? (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        // Options that were not given read as null or false here, which DesktopOptions takes as
        // "not asked for".
        return Check(new DesktopOptions(
            DataDir: parsed.GetValue(_dataDir),
            Language: parsed.GetValue(_language),
            WindowWidth: width,
            WindowHeight: height,
            Headless: parsed.GetValue(_headless),
            Frames: parsed.GetValue(_frames),
            ScreenshotPath: parsed.GetValue(_screenshot),
            NoAds: parsed.GetValue(_noAds),
            NoTutorial: parsed.GetValue(_noTutorial),
            PromoIconFolder: parsed.GetValue(_promoIcons),
            PromoUrlsFile: parsed.GetValue(_promoUrls),
            SceneName: parsed.GetValue(_scene),
            Gallery: parsed.GetValue(_gallery),
            ShowHelp: parsed.GetValue(_help)));
    }

    /// <summary>The usage text printed by <c>--help</c>: every option, then the scenes <c>--scene</c> opens.</summary>
    public static string Usage
    {
        get
        {
            var text = new StringBuilder("usage: drumlin [options]\n\noptions:\n");
            foreach (Option option in _options)
            {
                // Only options built by Value have a HelpName, so flags show the bare name. The
                // left column is padded to 20 characters: "--promo-icons DIR" has 17 and gets
                // three spaces more. A longer entry would not be cut but would push its
                // description to the right.
                string left = option.HelpName is null ? option.Name : $"{option.Name} {option.HelpName}";
                text.Append(CultureInfo.InvariantCulture, $"  {left,-20} {option.Description}\n");
            }
            return text.Append('\n').Append(SceneList()).ToString();
        }
    }

    /// <summary>The names <c>--scene</c> accepts, wrapped to the terminal's usual width.</summary>
    private static string SceneList()
    {
        var text = new StringBuilder("scenes for --scene NAME:\n");
        int column = 0;
        foreach (string name in DesktopScenes.Names())
        {
            // The 1 is the space before the name. With names of 10 characters the column runs 12,
            // 23, 34 and so on up to 78, so seven fit and the eighth wraps. The test for column >
            // 0 lets a name too long for a line stand alone instead of leaving an empty line above
            // it.
            if (column > 0 && column + 1 + name.Length > _listWidth)
            {
                text.Append('\n');
                column = 0;
            }
            text.Append(column == 0 ? "  " : " ").Append(name);
            column += (column == 0 ? 2 : 1) + name.Length;
        }
        return text.Append('\n').ToString();
    }

    /// <summary>
    /// The clearing has to come before the loop, since clearing afterwards would remove our options
    /// too.
    /// </summary>
    private static RootCommand BuildCommand()
    {
        var command = new RootCommand("drumlin");
        // Only our options: the library's own help, version and directives would answer in its words.
        command.Options.Clear();
        command.Directives.Clear();
        foreach (Option option in _options)
            command.Options.Add(option);
        return command;
    }

    /// <summary>An option with a value; the value is read by <paramref name="read"/>, which gives an error to
    /// follow the option's name, or null.</summary>
    private static Option<T> Value<T>(string name, string valueName, string description, Func<string, (T Value, string? Error)> read) =>
        new(name)
        {
            HelpName = valueName,
            Description = description,
            // Zero or one, so that a missing value reaches the reader below and gets our message.
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = result =>
            {
                // A missing value is treated like an empty one, so "--lang" at the end and
                // "--lang=" give the same message.
                string text = result.Tokens.Count == 0 ? "" : result.Tokens[0].Value;
                // Text starting with two dashes is taken for a mistyped option rather than a
                // value: "--data-dir --bogus" says that --data-dir needs a value. A single dash
                // passes on to the reader.
                if (text.Length == 0 || text.StartsWith("--", StringComparison.Ordinal))
                {
                    result.AddError($"{name} needs a value ({valueName})");
                    // The returned default is never used, because the added error makes Parse
                    // refuse the command line.
                    return default!;
                }
                (T value, string? error) = read(text);
                // The reader's text continues the option's name, as in "--lang must be cn or en,
                // not 'de'".
                if (error is not null)
                    result.AddError($"{name} {error}");
                return value;
            },
        };

    /// <summary>
    /// Zero arity keeps a flag from taking the next argument as its value, and it is also how
    /// Unexpected tells flags from the other options.
    /// </summary>
    private static Option<bool> Flag(string name, string description, params string[] aliases) =>
        new(name, aliases) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>A text value, checked by <paramref name="check"/> when given.</summary>
    private static Func<string, (string? Value, string? Error)> Text(Func<string, string?>? check = null) =>
        text => (text, check?.Invoke(text));

    /// <summary>The first problem in the order of the arguments, as the player reads them; null when none.</summary>
    private static string? FirstError(LibraryParseResult parsed, IReadOnlyList<string> args)
    {
        // Options without a result come back as null, and OfType drops them.
        OptionResult[] given = [.. _options.Select(parsed.GetResult).OfType<OptionResult>()];
        // Tokens are compared by identity, not by text. In "--lang en en" the first "en" belongs
        // to the option and the second is a stray, though they read the same.
        var values = new HashSet<Token>(given.SelectMany(r => r.Tokens), ReferenceEqualityComparer.Instance);
        var seen = new HashSet<Option>();
        foreach (Token token in parsed.Tokens)
        {
            // Aliases are matched too, so "-h" and "--help" count as the same option, also when
            // looking for repeats.
            Option? option = token.Type == TokenType.Option
                ? Array.Find(_options, o => o.Name == token.Value || o.Aliases.Contains(token.Value))
                : null;
            if (option is not null)
            {
                // Add returns false at the second name. For "--frames=0 --frames=5" the first name
                // is passed over without judging the 0, and the repeat is reported here.
                if (!seen.Add(option))
                    return $"{option.Name} is given more than once";
                OptionResult result = Array.Find(given, r => r.Option == option)!;
                // An option given twice is refused as such at its second name, whatever its values.
                ParseError? error = result.IdentifierTokenCount > 1 ? null : parsed.Errors.FirstOrDefault(e => e.SymbolResult == result);
                if (error is not null)
                    return error.Message;
            }
            else if (token.Type is TokenType.Argument or TokenType.Directive && !values.Contains(token))
            {
                // Reached for text that no option took as its value.
                return Unexpected(token.Value, args);
            }
        }
        // Catches an error that the walk over the tokens did not meet, so Parse never builds
        // options while the library still reports one.
        return parsed.Errors.Count == 0 ? null : parsed.Errors[0].Message;
    }

    /// <summary>
    /// Words the refusal of a stray token. The raw arguments are needed because the token alone no
    /// longer shows which flag it was attached to.
    /// </summary>
    private static string Unexpected(string token, IReadOnlyList<string> args)
    {
        // "--headless=yes" reaches the parser as the flag and a stray "yes".
        Option? flag = Array.Find(_options, o => o.Arity.MaximumNumberOfValues == 0
            && (args.Contains($"{o.Name}={token}") || args.Contains($"{o.Name}:{token}")));
        if (flag is not null)
            return $"{flag.Name} takes no value";
        // Only the name is quoted, cut at the first '=' or ':': "--fps=30" gives "unknown option
        // '--fps'".
        if (token.StartsWith('-'))
            return $"unknown option '{token.Split('=', ':')[0]}'";
        return $"unexpected argument '{token}'";
    }

    /// <summary>
    /// Rules between options, run once each value has passed its own reader; the first broken rule
    /// is the one reported.
    /// </summary>
    private static ParseResult Check(DesktopOptions options)
    {
        // Help wins over the rules below, so "--help --headless" still prints the usage. A
        // malformed value beside it has already been refused by FirstError.
        if (options.ShowHelp)
            return ParseResult.Ok(options);
        if (options.Headless && options.Frames is null)
            return ParseResult.Fail("--headless needs --frames N: without a window nothing else ends the run");
        if (options.Headless && options.ScreenshotPath is not null)
            return ParseResult.Fail("--screenshot needs a window; it cannot be combined with --headless");
        if (options.Gallery && options.SceneName is not null)
            return ParseResult.Fail("--gallery and --scene each choose what to open; give only one");
        // Tested here and not in the option's reader because a reader can return only one line,
        // while this refusal also carries the scene list as details. Names must match in case.
        if (options.SceneName is not null && !DesktopScenes.Names().Contains(options.SceneName, StringComparer.Ordinal))
            return ParseResult.Fail($"there is no scene named '{options.SceneName}'", SceneList());
        return ParseResult.Ok(options);
    }

    private static ((int Width, int Height)? Value, string? Error) ReadSize(string value)
    {
        // Either case of the letter separates the sides. "540" gives one part and "1x2x3" three,
        // both refused; "x960" gives two, but the empty one fails to parse.
        string[] parts = value.Split('x', 'X');
        if (parts.Length != 2 || !TryParseCount(parts[0], out int width) || !TryParseCount(parts[1], out int height))
            return (null, $"must look like 540x960, not '{value}'");
        if (width < _minWindowSide || height < _minWindowSide || width > _maxWindowSide || height > _maxWindowSide)
            return (null, $"sides must be between {_minWindowSide} and {_maxWindowSide} pixels, not '{value}'");
        return ((width, height), null);
    }

    /// <summary>
    /// "0" parses but fails the lower limit; "-5" and a number too big for an int fail to parse.
    /// All three get the same message.
    /// </summary>
    private static (int? Value, string? Error) ReadFrames(string value) =>
        TryParseCount(value, out int frames) && frames >= 1
            ? (frames, null)
            : (null, $"must be a whole number of at least 1, not '{value}'");

    /// <summary>Plain decimal digits only: no sign, no spaces, no thousands separators.</summary>
    private static bool TryParseCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
