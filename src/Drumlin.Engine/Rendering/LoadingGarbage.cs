using System.Diagnostics;
using System.Runtime;

namespace Drumlin.Engine.Rendering;

/// <summary>Lets go of what loading left behind (decoded pictures, parsed packages and tables, font files read whole)
/// once, just after the first complete frames are on the window.</summary>
/// <remarks>Loading leaves about half the managed heap as garbage that the collector, with little allocation after
/// it, would keep around for minutes: one compacting collection gives it back to the system straight away, at the
/// cost of a single pause once the screen is up.</remarks>
internal static class LoadingGarbage
{
    public static void Collect()
    {
        long before = GC.GetTotalMemory(forceFullCollection: false);
        var watch = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"memory: loading's garbage collected in {watch.Elapsed.TotalMilliseconds:0} ms, managed heap " +
            $"{before / 1048576.0:0.0} → {GC.GetTotalMemory(forceFullCollection: false) / 1048576.0:0.0} MB");
    }
}
