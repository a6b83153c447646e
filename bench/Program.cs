/*
 * Runs the stopwatch when given first-visit and a route, and otherwise hands the arguments, a lone
 * first-visit included, to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    // dotnet run -c Release --project bench -- --filter '*'
    public static void Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "first-visit")
        {
            Game.FirstVisitStopwatch.Run(args[1], args.Length >= 3 ? int.Parse(args[2]) : 2500);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
