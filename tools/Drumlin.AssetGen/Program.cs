using Drumlin.AssetGen.Sounds;
using Drumlin.Engine;

namespace Drumlin.AssetGen;

/// <summary>Command line: <c>Drumlin.AssetGen &lt;kind|all&gt; &lt;assetsDir&gt;</c>.</summary>
public static class Program
{
    /// <summary>Every kind of content, in the order "all" makes them.</summary>
    private static IReadOnlyList<IAssetGenerator> Generators() => [new SoundGenerator()];

    public static int Main(string[] args) => Run(args);

    /// <summary>Runs one command; returns 0 on success, 1 when generation failed, 2 on a usage error.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var generators = Generators();
        if (args.Count != 2)
            return Usage(generators);

        string command = args[0];
        var chosen = command == "all" ? generators : generators.Where(g => g.Kind == command).ToList();
        if (chosen.Count == 0)
        {
            Log.Error($"unknown command '{command}'");
            return Usage(generators);
        }

        string assetsDir = Path.GetFullPath(args[1]);
        try
        {
            foreach (var generator in chosen)
                generator.Generate(assetsDir);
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
        string kinds = string.Join("|", generators.Select(g => g.Kind));
        Console.Error.WriteLine($"usage: Drumlin.AssetGen <{kinds}|all> <assetsDir>");
        return 2;
    }
}
