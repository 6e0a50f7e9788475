using BenchmarkDotNet.Running;

namespace Emberpath.Bench;

internal static class Program
{
    /// <summary>
    /// "frame" measures frame times of the headless player loop, "chapter" the way into the first chapter and the
    /// travel between chapters, "render" frame times of the windowed game, "combat" a frame of chapter 1 with 300
    /// living enemies, "pickups" frames of 200 pickups bursting and flying in, "spawn" a chapter's largest spawn wave
    /// from warm pools, "inventory" opening the inventory with 800 items and frames with it open, "soak" the memory of a
    /// long headless run in chapter 1, "firstview" the frame each enemy kind first comes into view in a window, with
    /// the chapter's warm-up and without, "all" every one of them but the soak and the first view in turn with one
    /// table of the figures and their budgets at the end; anything else goes to BenchmarkDotNet.
    /// </summary>
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "all")
        {
            return AllBenchmarks.Run();
        }

        if (args.Length > 0 && args[0] == "frame")
        {
            return FrameBenchmark.Run(args.AsSpan(1));
        }

        if (args.Length > 0 && args[0] == "chapter")
        {
            return ChapterBenchmark.Run(args.AsSpan(1));
        }

        if (args.Length > 0 && args[0] == "combat")
        {
            return CombatBenchmark.Run(args.AsSpan(1));
        }

        if (args.Length > 0 && args[0] == "pickups")
        {
            return PickupBenchmark.Run(args.AsSpan(1));
        }

        if (args.Length > 0 && args[0] == "render")
        {
            return RenderBenchmark.Run(args.AsSpan(1));
        }

        if (args.Length > 0 && args[0] == "inventory")
        {
            return InventoryBenchmark.Run(args.AsSpan(1));
        }

        if (args.Length > 0 && args[0] == "spawn")
        {
            return SpawnWaveBenchmark.Run(args.AsSpan(1));
        }

        if (args.Length > 0 && args[0] == "soak")
        {
            return SoakBenchmark.Run(args.AsSpan(1));
        }

        if (args.Length > 0 && args[0] == "firstview")
        {
            return FirstViewBenchmark.Run();
        }

        if (FirstViewBenchmark.IsOnce(args))
        {
            return FirstViewBenchmark.RunOnce(args[1]);
        }

        if (ChapterBenchmark.IsOnce(args))
        {
            return ChapterBenchmark.RunOnce();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
