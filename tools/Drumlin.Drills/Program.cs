/*
 * Chooses a drill by the first argument and returns its result as the exit code, with 2 for wrong
 * usage. LocaleDrill starts this program again with its own child command, which the usage text
 * doesn't list.
 */
using Drumlin.Drills;

// scripts/drill.sh runs these; each prints its figures and exits 1 when it found a fault.
string usage = """
    usage: Drumlin.Drills kill [ROUNDS] [SEED]     kill the running game at random moments and reload it
           Drumlin.Drills fuzz [FILES] [SEED]     boot the game on hostile settings files with valid checksums
           Drumlin.Drills locale [LOCALE...]      play one script under each system language and compare the files
    """;
try
{
    // No argument gives null, which falls through to the usage text, as does a child command
    // without exactly one folder.
    return args.FirstOrDefault() switch
    {
        "kill" => KillDrill.Run(Number(args, 1, 200), Number(args, 2, 1)),
        "fuzz" => SettingsFuzzDrill.Run(Number(args, 1, 300), Number(args, 2, 1)),
        "locale" => LocaleDrill.Run(args.Skip(1).ToArray()),
        LocaleDrill.OneRunCommand when args.Length == 2 => LocaleDrill.PlayScript(args[1]),
        _ => Usage(),
    };
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    return Usage();
}

int Usage()
{
    Console.Error.Write(usage);
    return 2;
}

// Only a missing argument takes the fallback. One that is there but wrong throws, so a typing
// error can't quietly start a default run; "0", "-5" and "+5" are all refused.
static int Number(string[] args, int index, int fallback) =>
    args.Length <= index ? fallback
    : int.TryParse(args[index], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int value) && value > 0 ? value
    : throw new FormatException($"'{args[index]}' is not a positive whole number");
