using System.Diagnostics;
using Drumlin.Engine;
using Drumlin.SettingsCrashProbe;

// Opens the settings file given on the command line and flushes numbered snapshots as fast as
// it can, carrying on from the number it finds. The crash test kills it at random moments.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Drumlin.SettingsCrashProbe <settings file>");
    return 2;
}

SettingsStore.Open(args[0]);
var n = Math.Max(0, SettingsStore.GetInt(ProbeSnapshot.CounterKey));

// A probe whose test went away must not spin for ever.
var lifetime = Stopwatch.StartNew();
while (lifetime.Elapsed < TimeSpan.FromMinutes(1))
{
    n++;
    ProbeSnapshot.Store(n);
    SettingsStore.Flush();
}
SettingsStore.Close();
return 0;
