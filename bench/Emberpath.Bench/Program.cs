using BenchmarkDotNet.Running;

namespace Emberpath.Bench;

internal static class Program
{
    /// <summary>"frame" measures frame times of the headless player loop; anything else goes to BenchmarkDotNet.</summary>
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frame")
        {
            return FrameBenchmark.Run(args.AsSpan(1));
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
