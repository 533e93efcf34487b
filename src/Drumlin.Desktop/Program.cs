/*
 * Parses the arguments and ends in one of three ways: a usage error on standard error, the help
 * text on standard output, or a game run whose result becomes the exit code.
 */
using Drumlin.Desktop.CommandLine;

namespace Drumlin.Desktop;

/// <summary>The <c>drumlin</c> command.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ParseResult parsed = CommandLineParser.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"drumlin: {parsed.Error}");
            Console.Error.Write(parsed.Details ?? "run 'drumlin --help' to see the options\n");
            return DesktopRunner.ExitUsage;
        }
        if (parsed.Options!.ShowHelp)
        {
            Console.Out.Write(CommandLineParser.Usage);
            return DesktopRunner.ExitOk;
        }
        return DesktopRunner.Run(parsed.Options);
    }
}
