using System.Diagnostics;
using Drumlin.Engine;
using Drumlin.SettingsCrashProbe;

// Opens the settings file given on the command line and flushes numbered snapshots as fast as
// it can, carrying on from the number it finds. The crash test kills it at random moments.
// With a count after the file it flushes that many snapshots, closes the store and exits.
if (args.Length is not (1 or 2) || (args.Length == 2 && !int.TryParse(args[1], out _)))
{
    Console.Error.WriteLine("usage: Drumlin.SettingsCrashProbe <settings file> [snapshots]");
    return 2;
}

SettingsStore.Open(args[0]);
var n = Math.Max(0, SettingsStore.GetInt(ProbeSnapshot.CounterKey));
var last = args.Length == 2 ? n + int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : int.MaxValue;

// A probe whose test went away must not spin for ever.
var lifetime = Stopwatch.StartNew();
while (lifetime.Elapsed < TimeSpan.FromMinutes(1) && n < last)
{
    n++;
    ProbeSnapshot.Store(n);
    SettingsStore.Flush();
}
SettingsStore.Close();
return 0;
