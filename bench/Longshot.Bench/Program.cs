/*
 * Runs the soak or BenchmarkDotNet, chosen by the first argument.
 */
using BenchmarkDotNet.Running;

namespace Longshot.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // The match is case-sensitive: "Soak" goes to BenchmarkDotNet.
        if (args.Length > 0 && args[0] == "soak") Soak.Run(args[1..]);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
