using System.Diagnostics;
using System.Globalization;
using Drumlin;
using Drumlin.Engine;
using Drumlin.GameCrashProbe;

// Runs the real game headless at the pace of a real window (60 frames a second) on the data
// folder given on the command line, until it is killed. Before every frame it puts the run's
// age in milliseconds into the settings store, where only the game's own tick saves it; after
// every frame it prints that age and the player's gold. The kill test compares the two. The
// process id goes with the age, so that a value left by an earlier run is never taken for this one's.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Drumlin.GameCrashProbe <data folder>");
    return 2;
}

const double FrameSeconds = 1.0 / 60.0;
using GameBoot game = GameBoot.Start(args[0], timeSource: new SystemTimeSource());
var age = Stopwatch.StartNew();
long frame = 0;
// A probe whose test went away must not run for ever.
while (age.Elapsed < TimeSpan.FromMinutes(1))
{
    string stamp = string.Create(CultureInfo.InvariantCulture, $"{Environment.ProcessId} {age.ElapsedMilliseconds}");
    SettingsStore.SetString(ProbeKeys.AgeKey, stamp);
    game.Frame();
    Console.Out.WriteLine($"{stamp} {PlayerData.me.gold}");
    Console.Out.Flush();
    frame++;
    TimeSpan next = TimeSpan.FromSeconds(frame * FrameSeconds);
    if (next > age.Elapsed)
        Thread.Sleep(next - age.Elapsed);
}
return 0;
