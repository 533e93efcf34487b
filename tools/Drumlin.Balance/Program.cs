/*
 * Plays the bot once and writes the results in one of two modes. The options are checked before
 * anything is created, then BotRunResult.Play does the whole run, and its samples become the
 * minute table in both modes. A soak run adds a text verdict, while a balance run adds the diamond
 * accounts, plots and a summary. The exit code is 2 for bad usage, 1 for a run that failed or a
 * soak found unsound, and 0 otherwise.
 */
using System.Globalization;
using System.Text;
using Drumlin.Balance;
using Drumlin.Testing;

// balance|soak [--hours N] [--seed S] [--out DIR]: plays from a brand-new player with the playing bot and writes the report.
if (args.Length == 0 || args[0] is not ("balance" or "soak") || !TryOptions(args.Skip(1).ToArray(), out double hours, out int seed, out string? outDir))
{
    Console.Error.WriteLine("usage: Drumlin.Balance balance|soak [--hours N] [--seed S] [--out DIR]");
    return 2;
}
bool soak = args[0] == "soak";
// NaN means that no hours were given. It can't come from the command line, because NaN > 0 is
// false and TryOptions refuses it.
hours = double.IsNaN(hours) ? (soak ? 24 : 3) : hours;
string folder = Path.GetFullPath(outDir ?? (soak ? "out/soak" : "out/balance"));
Directory.CreateDirectory(folder);

TextWriter stdout = Console.Out;
BotRunResult run = BotRunResult.Play(hours, seed, measureMemory: soak, progress: s =>
{
    if (s.Minute % 60 == 0)
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}: hour {s.Minute / 60} of play done"));
});
// The seed in the name lets soaks with different seeds share a folder; a balance run overwrites
// the one before it.
string stem = soak ? $"soak-seed{seed}" : "balance";
BalanceTable.WriteMinutes(Path.Combine(folder, stem + ".csv"), run.Samples);
if (soak)
{
    var text = new StringBuilder();
    bool sound = SoakSummary.Write(text, run, hours, seed);
    File.WriteAllText(Path.Combine(folder, stem + ".txt"), text.ToString());
    Console.Write(text);
    return sound ? 0 : 1;
}
BalanceTable.WriteDiamonds(Path.Combine(folder, "diamonds.csv"), run.Report);
List<string> plots = BalancePlots.WriteAll(folder, run.Samples, run.Report);
string summary = BalanceSummary.Write(run.Samples, run, hours, seed);
File.WriteAllText(Path.Combine(folder, "summary.txt"), summary);
Console.Write(summary);
Console.WriteLine("Written: " + string.Join(", ", new[] { "balance.csv", "diamonds.csv", "summary.txt" }.Concat(plots.Select(Path.GetFileName))) + " in " + folder);
return run.Failure is null ? 0 : 1;

static bool TryOptions(string[] args, out double hours, out int seed, out string? outDir)
{
    hours = double.NaN;
    seed = 1;
    outDir = null;
    for (int i = 0; i < args.Length; i += 2)
    {
        // Options come in pairs of name and value. A name at the end without a value gets null,
        // which each of the cases below refuses, and a repeated option keeps its last value.
        string? value = i + 1 < args.Length ? args[i + 1] : null;
        bool ok = args[i] switch
        {
            "--hours" => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out hours) && hours > 0,
            "--seed" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed),
            "--out" => (outDir = value) is { Length: > 0 },
            _ => false,
        };
        if (!ok)
            return false;
    }
    return true;
}
