using System.Text.Json.Nodes;
using Emberpath.Game.Economy;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Tests.Save;

namespace Emberpath.Game.Tests.Startup;

/// <summary>A damaged save on a real data folder: the real game reaches play with what it held, and keeps the file as read.</summary>
public sealed class DamagedSaveRunTests
{
    public enum Damage
    {
        /// <summary>Gold is not a number; the backup still has gold.</summary>
        GoldNotANumber,

        /// <summary>Gold is not a whole number and there is no backup.</summary>
        GoldFraction,

        /// <summary>The level is text; the backup has a level.</summary>
        LevelBroken,

        /// <summary>The "hero_level" section is gone; the backup has one.</summary>
        LevelMissing,

        /// <summary>The balances are null.</summary>
        CurrenciesNull,

        /// <summary>"States" is text.</summary>
        StatesText,

        /// <summary>"States" is an array.</summary>
        StatesArray,

        /// <summary>An empty object.</summary>
        EmptyDocument,
    }

    // Main file: 1,249 gold, 40 gems, level 4. Backup 1 (one level older): 1,015 gold, 30 gems, level 3.
    // Gold, gems and level after the first run and again after a second one; every damaged file is kept aside.
    [Theory]
    [InlineData(Damage.GoldNotANumber, true, 1015, 40, 4)]
    [InlineData(Damage.GoldFraction, false, 12, 40, 4)]
    [InlineData(Damage.LevelBroken, true, 1249, 40, 3)]
    [InlineData(Damage.LevelMissing, true, 1249, 40, 3)]
    [InlineData(Damage.CurrenciesNull, false, 0, 0, 4)]
    [InlineData(Damage.StatesText, false, 0, 0, 0)]
    [InlineData(Damage.StatesArray, false, 0, 0, 0)]
    [InlineData(Damage.EmptyDocument, false, 0, 0, 0)]
    public void A_damaged_save_keeps_what_it_holds_and_is_kept_aside_as_read(Damage damage, bool backup, int gold, int gems, int level)
    {
        using var data = new TempFolder();
        var local = new LocalSaveService(data.Path, new FixedFreeSpace(long.MaxValue));
        var text = Damaged(damage);
        File.WriteAllText(local.PathJson, text);
        if (backup)
        {
            File.WriteAllText(local.BackupPath(1), Document(1015, 30, 3).ToJsonString());
        }

        for (var run = 0; run < 2; run++)
        {
            using var game = new BootedGame(dataFolder: data.Path);
            Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
            game.Host.StepSeconds(1.0);
            Assert.Equal(
                (gold, gems, level),
                game.Host.Run(() => (
                    game.Resolve<CurrencyManager>().GetCurrencyCount(CurrencyType.Gold),
                    game.Resolve<CurrencyManager>().GetCurrencyCount(CurrencyType.Gem),
                    game.Resolve<LevelManager>().GetCurrentLevel())));
        }

        var kept = local.KeptAside();
        Assert.Single(kept);
        Assert.Equal(text, File.ReadAllText(kept[0]));
    }

    private static string Damaged(Damage damage)
    {
        var doc = Document(1249, 40, 4);
        var states = doc["States"]!.AsObject();
        switch (damage)
        {
            case Damage.GoldNotANumber:
                states["currency"]!["Currencies"]!["Gold"] = "NaN";
                break;
            case Damage.GoldFraction:
                states["currency"]!["Currencies"]!["Gold"] = 12.5;
                break;
            case Damage.LevelBroken:
                states["hero_level"]!["Level"] = "five";
                break;
            case Damage.LevelMissing:
                states.Remove("hero_level");
                break;
            case Damage.CurrenciesNull:
                states["currency"]!["Currencies"] = null;
                break;
            case Damage.StatesText:
                doc["States"] = "oops";
                break;
            case Damage.StatesArray:
                doc["States"] = new JsonArray();
                break;
            case Damage.EmptyDocument:
                return "{}";
        }

        return doc.ToJsonString();
    }

    private static JsonObject Document(int gold, int gems, int level) => new()
    {
        ["Version"] = 5,
        ["ID"] = 40,
        ["States"] = new JsonObject
        {
            ["currency"] = new JsonObject { ["Currencies"] = new JsonObject { ["Gold"] = gold, ["Gem"] = gems } },
            ["hero_level"] = new JsonObject { ["Level"] = level, ["Exp"] = 3 },
        },
    };
}
