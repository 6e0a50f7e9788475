/*
 * Checks that currency, experience and levels earned in one run are there in the next. Each test
 * changes progress through the managers inside Host.Run, steps the game on, disposes it and boots
 * a second one to read the values back. The first test shares the local data folder between the
 * runs, while the second shares only the cloud folder.
 */
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform;

namespace Emberpath.Game.Tests.Startup;

/// <summary>The real game keeps the player's progress across runs, locally and through the cloud folder.</summary>
public sealed class ProgressRestoreTests
{
    [Fact]
    public void Gold_and_experience_are_restored_when_the_game_starts_again()
    {
        using var data = new TempFolder();
        using (var first = new BootedGame(dataFolder: data.Path))
        {
            Assert.True(first.RunUntilState<LoadLevelState>(), first.LogText());
            first.Host.Run(() =>
            {
                first.Resolve<CurrencyManager>().AddCurrency(CurrencyType.Gold, 125);
                first.Resolve<LevelManager>().AddExp(7);
            });
            first.Host.StepSeconds(1.0);
        }

        using var second = new BootedGame(dataFolder: data.Path);
        Assert.True(second.RunUntilState<LoadLevelState>(), second.LogText());
        // The match is exact, so it also shows that the new player began with no gold and that the
        // amount was not added twice.
        Assert.Equal(125, second.Host.Run(() => second.Resolve<CurrencyManager>().GetCurrencyCount(CurrencyType.Gold)));
        Assert.Equal(7UL, second.Host.Run(() => second.Resolve<LevelManager>().GetCurrentExp()));
    }

    [Fact]
    public void A_second_machine_on_the_same_cloud_folder_adopts_the_copy_with_the_higher_save_counter()
    {
        // The two games get separate data folders and have only the cloud folder in common, so the
        // gems and levels can reach the second one by no other way.
        using var cloud = new TempFolder();
        using var dataA = new TempFolder();
        using var dataB = new TempFolder();
        using (var first = new BootedGame(new DesktopPlatformServicesFactory(cloud.Path), dataA.Path))
        {
            Assert.True(first.RunUntilState<LoadLevelState>(), first.LogText());
            first.Host.Run(() =>
            {
                first.Resolve<CurrencyManager>().AddCurrency(CurrencyType.Gem, 40);
                first.Resolve<LevelManager>().AddLevels(3);
            });
            // Losing focus forces the cloud upload at once.
            first.Host.Backend.WindowFocused = false;
            first.Host.StepSeconds(3.0);
            // Focus is given back and the game steps on before it is disposed, so the upload is
            // followed by ordinary running.
            first.Host.Backend.WindowFocused = true;
            first.Host.StepSeconds(1.0);
        }

        using var second = new BootedGame(new DesktopPlatformServicesFactory(cloud.Path), dataB.Path);
        Assert.True(second.RunUntilState<LoadLevelState>(), second.LogText());
        Assert.Equal(40, second.Host.Run(() => second.Resolve<CurrencyManager>().GetCurrencyCount(CurrencyType.Gem)));
        // Three levels were added to a new player and 3 is expected, so the stored level counts
        // from 0.
        Assert.Equal(3, second.Host.Run(() => second.Resolve<LevelManager>().GetCurrentLevel()));
    }
}
