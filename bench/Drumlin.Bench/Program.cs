using BenchmarkDotNet.Running;
using Drumlin.Bench.Screen;

namespace Drumlin.Bench;

/// <summary>Runs the benchmarks chosen on the command line (for example <c>--filter *Tower*</c>), or with a
/// first argument of <c>screen</c> the main-screen measurements in a real window, or <c>chapter-steps</c> the chapter step
/// of both worlds timed alternately; build in Release.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "screen")
            return ScreenRunner.Run(args[1..]);
        if (args.Length > 0 && args[0] == "chapter-steps")
            return ChapterStepRunner.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
