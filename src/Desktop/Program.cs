/*
 * Main turns the command line into an exit code: 2 with the error and usage on standard error when
 * parsing fails, 0 with usage on standard output for help, otherwise whatever the game runner
 * returns. The JIT profile starts only on that last path, before the runner is created.
 */
using Emberpath.Engine;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Raylib;
using Emberpath.Game.Flow;

namespace Emberpath.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (!CommandLineOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return 0;
        }

        StartJitProfile();
        return new GameRunner(options).Run();
    }

    // Worker threads compile what earlier starts of this build compiled, ahead of the main thread.
    private static void StartJitProfile()
    {
        // A failed start is only reported, and Main goes on to run the game.
        if (!StartupJitProfile.TryStart(StartupJitProfile.DefaultFolder("Emberpath"), "Emberpath",
                [typeof(Program).Assembly, typeof(GameBoot).Assembly, typeof(EngineRuntime).Assembly, typeof(RaylibBackend).Assembly],
                static problem => Console.Error.WriteLine("[Desktop] " + problem), out var failure))
        {
            Console.Error.WriteLine("[Desktop] Start-up compiles on the main thread alone: " + failure);
        }
    }
}
