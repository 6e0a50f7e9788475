/*
 * Builds single UI cells from CellTemplates inside a GameWindowsFixture and compares what they
 * show with the configuration objects they were given. A test injects a cell's dependencies,
 * initialises it through Host.Run, then reads its images, texts and active flags; where input or
 * animation matters it taps or steps the host in between. Expected colours, icons and power
 * classes are looked up in the fixture's own data, so a balance change doesn't break them, while
 * level texts, counts and percentages are literals that pin the formatting.
 */
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.Save.States;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.Tests.UI;

public sealed class CellTests
{
    [Fact]
    public void An_item_cell_shows_a_currency_with_its_count_and_an_equipment_item_on_its_rarity_with_its_level_plus_one()
    {
        using var f = new GameWindowsFixture();
        var cell = f.Cell<ItemElement>(() => CellTemplates.BuildItemElement<ItemElement>("ItemElement").GameObject);
        var sword = f.Configs.GetEquipmentInfoByNameID("sword_epic")!;
        var epic = f.Host.Run(() => f.Configs.RarityInfo.GetRarityData(sword.Rarity))!;

        f.Host.Run(() =>
        {
            cell.Inject(f.Configs, f.Manager);
            cell.InitItem(new DefaultItemData(ItemType.Equipment, "sword_epic", 0));
        });
        f.Host.Step();
        Assert.Equal("sword_epic", cell.ItemId);
        Assert.True(cell.itemIconImage!.Enabled);
        // Same compares references, so a null icon on both sides would pass; the NotNull check
        // that follows rules that out.
        Assert.Same(sword.DefaultIcon, cell.itemIconImage.Sprite);
        Assert.NotNull(sword.DefaultIcon);
        // The two rarity colours have fixed roles: the second one tints the frame and the main one
        // the background. Swapping them fails here.
        Assert.Equal(epic.SecondColor, cell.itemFrameImage!.Color);
        Assert.Equal(epic.MainColor, cell.itemBackImage!.Color);
        Assert.True(cell.levelText!.GameObject.ActiveSelf);
        // Stored levels count from zero and the text adds one, so level 0 reads "Lv. 1".
        Assert.Equal("Lv. 1", cell.levelText.Text!.Value);
        Assert.False(cell.countText!.Enabled);
        Assert.False(cell.currencyIconImage!.Enabled);

        // The same cell reused for a currency hides every part of the equipment look.
        var gold = f.Configs.CurrenciesInfo.Currencies[0];
        // The type is Unknown on purpose: the cell has to recognise the currency by its id alone.
        f.Host.Run(() => cell.InitItem(new DefaultItemData(ItemType.Unknown, gold.NameKey, 12500)));
        Assert.Equal(gold.NameKey, cell.ItemId);
        Assert.True(cell.currencyIconImage.Enabled);
        Assert.Same(gold.DefaultImage, cell.currencyIconImage.Sprite);
        Assert.True(cell.countText.Enabled);
        // The count is printed whole, with no thousands separator or shortening.
        Assert.Equal("12500", cell.countText.Value);
        Assert.False(cell.levelText.GameObject.ActiveSelf);
        Assert.False(cell.itemIconImage.Enabled || cell.itemFrameImage.Enabled || cell.itemBackImage.Enabled);

        // An id that is neither leaves the cell as it was; an empty cell shows nothing.
        f.Host.Run(() => cell.InitItem(new DefaultItemData(ItemType.Equipment, "no_such_item", 3)));
        // The id decides, not the type: an unresolved item changes neither the id nor the picture,
        // even though its data says Equipment with a count of 3.
        Assert.Equal(gold.NameKey, cell.ItemId);
        Assert.True(cell.currencyIconImage.Enabled);
        f.Host.Run(cell.InitEmpty);
        Assert.False(cell.currencyIconImage.Enabled || cell.currencyBackImage!.Enabled || cell.countText.Enabled);
    }

    [Fact]
    public void An_equipment_tile_takes_its_level_and_power_class_from_the_owned_item_and_the_item_table()
    {
        // The Russian locale shows that the level prefix is localised: "Ур." here, "Lv." in
        // English.
        using var f = new GameWindowsFixture(locale: "ru");
        var tile = f.Cell<EquipmentElement>(() => CellTemplates.BuildEquipmentElement().GameObject);
        var helm = f.Configs.GetEquipmentInfoByNameID("helm_rare")!;
        var rare = f.Host.Run(() => f.Configs.RarityInfo.GetRarityData(helm.Rarity))!;
        var power = f.Sheets.Items.FindDataByNameID("helm_rare")!.PowerClass;

        f.Host.Run(() =>
        {
            tile.Inject(f.Configs, new HeroInventoryManager(), f.Manager, f.Sheets);
            // Level 4 comes from the owned item and is shown as 5; the power class comes from the
            // item sheet, not from this state.
            tile.Init(new EquipmentState { NameID = "helm_rare", Level = 4 });
        });
        f.Host.Step();
        Assert.Equal("Ур. 5", tile.levelText!.Text!.Value);
        Assert.Equal("⚔ " + power, tile.wpText!.Text!.Value);
        Assert.Same(helm.DefaultIcon, tile.iconImage!.Sprite);
        Assert.Equal(rare.MainColor, tile.backImage!.Color);
        Assert.Equal(rare.SecondColor, tile.frameImage!.Color);
        // Initialising from an owned item's state leaves ItemData null; only the DefaultItemData
        // overload used below fills it.
        Assert.Null(tile.ItemData);

        // The same tile is reused through the other overload, where the third argument, 9, is the
        // zero-based level and shows as 10.
        f.Host.Run(() => tile.Init(new DefaultItemData(ItemType.Equipment, "sword_mythic", 9)));
        Assert.Equal("Ур. 10", tile.levelText.Text.Value);
        Assert.Equal("sword_mythic", tile.ItemData!.ID);
    }

    [Fact]
    public void A_chest_cell_opens_its_hint_in_the_chests_colours_and_the_next_press_anywhere_closes_it()
    {
        using var f = new GameWindowsFixture();
        var chest = f.Cell<ChestElement>(() => CellTemplates.BuildChestElement().GameObject);
        var data = f.Configs.ChestsLootBoxConfig.GetChestLootBoxData("chest_ember")!;
        var epic = f.Host.Run(() => f.Configs.RarityInfo.GetRarityData(data.rarityType))!;
        f.Host.Run(() =>
        {
            chest.Inject(f.Configs);
            chest.Init("chest_ember");
        });
        Assert.Same(data.icon, chest.iconImage!.Sprite);
        // The hint gets its rarity colours during Init, while it is still closed, so they can be
        // read before any tap.
        Assert.Equal(epic.TitleColor, chest.hint!.titleText!.Text!.Color);
        Assert.Equal(epic.SecondColor, chest.hint.frameImage!.Color);
        Assert.False(chest.hint.GameObject.ActiveSelf);

        f.Host.TapElement("ChestElement/Icon");
        Assert.True(chest.IsHintOpen);
        f.Host.Step();
        // The title is read one step after opening, and from the still-open hint.
        Assert.Equal("Ember Chest", chest.hint.titleText.Text.Value);

        // This press aims at a bare screen point instead of a named element, because closing must
        // not depend on hitting the chest again.
        f.Host.Tap(new System.Numerics.Vector2(20f, 20f));
        Assert.False(chest.IsHintOpen);
        Assert.False(chest.hint.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The input is already a percentage, not a fraction: 12.5 gives 12.50, not 1250. Only the
    /// decimal separator follows the locale passed to the fixture.
    /// </summary>
    [Theory]
    [InlineData("en", "12.50%")]
    [InlineData("ru", "12,50%")]
    public void Drop_rates_show_two_decimals_in_the_players_culture(string locale, string expected)
    {
        using var f = new GameWindowsFixture(locale);
        var text = f.Host.Run(() => DropRateFormat.Format(12.5f));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void A_converted_hero_grows_its_duplicate_badge_from_nothing_with_an_overshoot_on_real_time()
    {
        using var f = new GameWindowsFixture();
        var tile = f.Cell<RewardHeroElement>(() => CellTemplates.BuildRewardHeroElement<RewardHeroElement>("RewardHeroElement").GameObject);
        var hero = f.Configs.HeroesConfig.GetHero("Minerva")!;
        f.Host.Run(() =>
        {
            // With the time scale at zero, scaled time stands still, so the badge can only grow if
            // its animation runs on unscaled time.
            Emberpath.Engine.Core.Time.TimeScale = 0f;
            tile.Inject(f.Configs);
            tile.Init(hero);
        });
        Assert.False(tile.duplicateObject!.ActiveSelf);
        Assert.Same(hero.IconSprite, tile.iconImage!.Sprite);
        Assert.Equal(hero.GlowColor, tile.glowImage!.Color);

        f.Host.Run(() => tile.PlayDuplicateAnimation(7));
        // The peak has to be sampled after each step, since the scale is back at 1 by the end and
        // a final check alone would miss the overshoot.
        var largest = 0f;
        for (var i = 0; i < 110; i++)
        {
            f.Host.Step();
            largest = MathF.Max(largest, tile.duplicateObject.Transform.LocalScale.X);
        }

        Assert.True(tile.duplicateObject.ActiveSelf);
        Assert.Equal("7", tile.duplicateValueText!.Value);
        Assert.True(largest > 1.02f, $"no overshoot: {largest}");
        // The last argument is a precision of four decimals, which absorbs float error in the
        // settled scale.
        Assert.Equal(1f, tile.duplicateObject.Transform.LocalScale.X, 4);
    }
}
