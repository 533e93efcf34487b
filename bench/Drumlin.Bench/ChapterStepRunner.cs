using System.Diagnostics;
using System.Globalization;

namespace Drumlin.Bench;

/// <summary>
/// The two worlds of <see cref="ChapterStepBenchmark"/> timed alternately in one process, round after round, so that
/// a busy machine slows both sides of each round alike; prints the median step of each and the median of the ratios.
/// </summary>
public static class ChapterStepRunner
{
    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 40;
        Console.WriteLine("chapter   bare median us   engine median us   ratio median (min / max)   rounds");
        foreach (int chapter in new[] { 152, 209 })
        {
            var bench = new ChapterStepBenchmark { Chapter = chapter };
            var bare = new List<double>();
            var engine = new List<double>();
            var ratios = new List<double>();
            for (int round = -3; round < rounds; round++)
            {
                // The order changes every round, so neither side always runs on a warmer cache.
                double b, e;
                if ((round & 1) == 0)
                {
                    b = TimeBare(bench);
                    e = TimeEngine(bench);
                }
                else
                {
                    e = TimeEngine(bench);
                    b = TimeBare(bench);
                }
                if (round < 0)
                    continue;
                bare.Add(b);
                engine.Add(e);
                ratios.Add(e / b);
            }
            bench.Cleanup();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{chapter,-9} {Medians.Of(bare),14:F1}   {Medians.Of(engine),16:F1}   {Medians.Of(ratios),12:F3} ({ratios.Min():F2} / {ratios.Max():F2})   {rounds}"));
        }
        return 0;
    }

    private static double TimeBare(ChapterStepBenchmark bench)
    {
        bench.BuildBare();
        return PerStep(bench.BareJitter);
    }

    private static double TimeEngine(ChapterStepBenchmark bench)
    {
        bench.BuildEngine();
        return PerStep(bench.EngineWorld);
    }

    private static double PerStep(Action steps)
    {
        long start = Stopwatch.GetTimestamp();
        steps();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / ChapterStepBenchmark.StepsPerRun;
    }
}
