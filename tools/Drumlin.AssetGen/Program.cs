/*
 * Turns the command line into either a contact sheet or a run of the chosen generators, and the
 * outcome into an exit code. Run tests the three-argument sheet commands first; anything else must
 * have exactly two arguments. The actual work goes through Attempt, which maps expected failures
 * to 1, while Usage reports bad input with 2.
 */
using Drumlin.AssetGen.Art;
using Drumlin.AssetGen.Art.Tanks;
using Drumlin.AssetGen.Sounds;
using Drumlin.Engine;

namespace Drumlin.AssetGen;

/// <summary>
/// Command line: <c>Drumlin.AssetGen &lt;kind|all&gt; &lt;assetsDir&gt;</c>, or
/// <c>Drumlin.AssetGen sheet &lt;assetsDir&gt; &lt;out.png&gt;</c> for a contact sheet of the generated art
/// (<c>tanksheet</c> for the tank icons alone).
/// </summary>
public static class Program
{
    /// <summary>Every kind of content, in the order "all" makes them.</summary>
    private static IReadOnlyList<IAssetGenerator> Generators() => [new SoundGenerator(), new ArtGenerator()];

    public static int Main(string[] args) => Run(args);

    /// <summary>Runs one command; returns 0 on success, 1 when generation failed, 2 on a usage error.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var generators = Generators();
        if (args.Count == 3 && args[0] == "sheet")
            return Attempt(() => ContactSheet.Write(ArtGenerator.OutputFolder(Path.GetFullPath(args[1])), args[2]));
        if (args.Count == 3 && args[0] == "tanksheet")
            return Attempt(() => ContactSheet.Write(ArtGenerator.OutputFolder(Path.GetFullPath(args[1])), args[2],
                TankIcons.Prefix, TankLook.LevelsPerTier));
        if (args.Count != 2)
            return Usage(generators);

        string command = args[0];
        // The match is case-sensitive. "sheet" with only two arguments also lands here, matches no
        // kind and is reported as unknown.
        var chosen = command == "all" ? generators : generators.Where(g => g.Kind == command).ToList();
        if (chosen.Count == 0)
        {
            Log.Error($"unknown command '{command}'");
            return Usage(generators);
        }

        string assetsDir = Path.GetFullPath(args[1]);
        return Attempt(() =>
        {
            // Generators run one after another; an exception skips the remaining ones and leaves
            // files already written in place.
            foreach (var generator in chosen)
                generator.Generate(assetsDir);
        });
    }

    private static int Attempt(Action work)
    {
        // Subclasses count too, so a missing file or folder gives 1. Other exception types pass
        // through to the caller.
        try
        {
            work();
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"generation failed: {e.Message}");
            return 1;
        }
    }

    private static int Usage(IReadOnlyList<IAssetGenerator> generators)
    {
        // Kinds are read from the generators, so a new one shows up here by itself; the sheet
        // lines are fixed text.
        string kinds = string.Join("|", generators.Select(g => g.Kind));
        Console.Error.WriteLine($"usage: Drumlin.AssetGen <{kinds}|all> <assetsDir>");
        Console.Error.WriteLine("       Drumlin.AssetGen sheet <assetsDir> <out.png>   (contact sheet of the generated art)");
        Console.Error.WriteLine("       Drumlin.AssetGen tanksheet <assetsDir> <out.png>   (the 25 tank icons, a tier to a row)");
        return 2;
    }
}
