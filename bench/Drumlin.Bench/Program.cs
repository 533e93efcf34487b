using BenchmarkDotNet.Running;

namespace Drumlin.Bench;

/// <summary>Runs the benchmarks chosen on the command line (for example <c>--filter *Tower*</c>); build in Release.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
