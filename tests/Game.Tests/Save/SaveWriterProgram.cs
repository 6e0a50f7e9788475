/*
 * Plays an endless game against a real data folder, so that another process can kill it in the
 * middle of a write and then inspect what is left. Main checks the arguments and hands the folder
 * to Run, which injects four services, starts the provider without a cloud store, makes a first
 * backup and prints the ready word. After that it changes all four sections in each round and
 * alternates forced backups with short waits for the delayed save.
 */
using Emberpath.Engine.Hosting;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Save.Platform;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Tests.Save;

/// <summary>
/// The test assembly's own entry: "save-writer DIR" plays a game that saves without pause into DIR until it is
/// killed, so a test can kill it at any moment of a write.
/// </summary>
public static class SaveWriterProgram
{
    public const string Command = "save-writer";
    public const string Ready = "ready";

    /// <summary>The sections every save of the writer holds.</summary>
    public static readonly string[] Sections = [StateRegistry.HeroLevel, StateRegistry.Tutorial, StateRegistry.AreaProgress, StateRegistry.HomeBuild];

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command)
        {
            Console.Error.WriteLine($"usage: {Command} DATA_FOLDER");
            return 2;
        }

        // Run's loop has no exit condition, so the process lasts until it is killed or an
        // exception escapes.
        Run(args[1]);
        return 0;
    }

    private static void Run(string folder)
    {
        using var host = new GameHost(dataFolder: folder, frameSeconds: 0.05);
        var provider = new StateProvider(new LocalSaveService(folder, new DriveFreeSpaceProvider()));
        var level = new TestManager<LevelState>(StateRegistry.HeroLevel);
        var tutorial = new TestManager<TutorialState>(StateRegistry.Tutorial);
        var area = new TestManager<AreaProgressState>(StateRegistry.AreaProgress);
        var home = new TestManager<HomeBuildState>(StateRegistry.HomeBuild);
        host.Run(() =>
        {
            level.Inject(provider, new Configs());
            tutorial.Inject(provider, new Configs());
            area.Inject(provider, new Configs());
            home.Inject(provider, new Configs());
        });
        host.Await(host.Run(() => provider.Init(null)));

        host.Run(() =>
        {
            // A new folder starts at level 0, which this raises to 1; a level of 12 left by an
            // earlier run stays 12.
            level.Change(s => s.Level = Math.Max(1, s.Level));
            provider.CreateBackup();
        });
        // Printed only after the first backup call has returned, so a parent that waits for this
        // word does not kill the process before that.
        Console.Out.WriteLine(Ready);
        Console.Out.Flush();

        var random = new Random();
        for (var i = 0; ; i++)
        {
            host.Run(() =>
            {
                level.Change(s =>
                {
                    s.Exp++;
                    s.Level += i % 50 == 0 ? 1 : 0;
                });
                // The key repeats after 4000 rounds, which lets the document grow at first and
                // then bounds this section.
                tutorial.Change(s => s.Tutorials["tutorial_" + (i % 4000)] = new TutorialProgress { IsComplete = i % 2 == 0 });
                area.Change(s =>
                {
                    s.CurrentChapter = "MainGame_Chapter_" + (1 + (i % 4));
                    s.VisitedObjects.Add("gate_" + (i % 500));
                });
                home.Change(s => s.Buildings["spot_" + (i % 40)] = new BuildingState { BuildingName = "building_" + (i % 40) });
            });

            if (i % 3 == 0)
            {
                host.Run(provider.CreateBackup);
            }
            else
            {
                // Waits 1 to 13 frames of 0.05 s, thus 0.05 to 0.65 s, which varies how far a
                // delayed save gets before the next change.
                host.Step(random.Next(1, 14));
            }
        }
    }
}
