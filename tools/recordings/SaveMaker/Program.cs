using Emberpath.Engine.DI;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Flow;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;

namespace Emberpath.Tools.SaveMaker;

/// <summary>
/// Writes the data folder a recording starts from: the real game booted headless on the real content, given
/// experience and items through its own managers before play begins, so the save holds only what the game writes.
/// Usage: SaveMaker CONTENT DATA_DIR STORED_LEVEL EXP_SHORT [ITEM...]; a DATA_DIR that holds a save goes on from it.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 4)
        {
            Console.Error.WriteLine("usage: SaveMaker CONTENT DATA_DIR STORED_LEVEL EXP_SHORT [ITEM...]");
            return 2;
        }

        var level = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
        var short_ = ulong.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
        Directory.CreateDirectory(args[1]);
        using var host = new GameHost(contentRoot: Path.GetFullPath(args[0]), dataFolder: Path.GetFullPath(args[1]), width: 1280, height: 720);
        GameBoot.Boot(host.Runtime, new DesktopPlatformServicesFactory());
        if (!host.StepUntil(() => GameBoot.StateMachine(host.Runtime)?.ActiveState is LoadLevelState, maxFrames: 3000))
        {
            Console.Error.WriteLine("the game never reached the level's loading");
            return 1;
        }

        host.Run(() =>
        {
            var container = ApplicationContext.Of(host.Runtime).Container;
            var levels = container.Resolve<LevelManager>();
            // Up to the level from the save the folder holds (a session's end, or none), then everything the next
            // level needs but a few points, so the first kills cross it.
            levels.AddLevels(Math.Max(0, level - levels.GetCurrentLevel()));
            var missing = container.Resolve<Game.Frame.Configuration.Sheets.SheetsConfigs>().Levels.GetExpToLevel(level) - levels.GetCurrentExp();
            levels.AddExp(missing > short_ ? missing - short_ : 0);
            var inventory = container.Resolve<HeroInventoryManager>();
            foreach (var item in args.Skip(4))
            {
                inventory.AddNewEquipment(item, 0);
            }
        });
        host.StepSeconds(1.0);
        Console.WriteLine($"level {host.Run(() => ApplicationContext.Of(host.Runtime).Container.Resolve<LevelManager>().GetCurrentLevel())} written to {args[1]}");
        return 0;
    }
}
