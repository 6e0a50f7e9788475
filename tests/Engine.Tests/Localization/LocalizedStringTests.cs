/*
 * Checks when a LocalizedString, and the LocalizeStringEvent component, pass text to their
 * listeners. Subscribing gives the current text, and later changes of locale, table or entry give
 * it again, possibly some frames later when a table must load. The tests therefore collect texts
 * in a list and step the host until enough have arrived, within a frame limit.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Localization;

namespace Emberpath.Engine.Tests.Localization;

public sealed class LocalizedStringTests
{
    [Fact]
    public void A_listener_hears_the_text_on_subscribing_and_after_each_change()
    {
        using var loc = new LocalizationHost("Game");
        loc.Initialize();
        var heard = new List<string>();
        var text = new LocalizedString("Common", "play");

        loc.Run(() => text.StringChanged += heard.Add);
        // No frame is stepped before this check: the English table is already loaded, so the text
        // arrives during the subscription.
        Assert.Equal(["Play"], heard);

        loc.Run(() => loc.System.SelectedLocale = loc["ru"]);
        loc.Host.StepUntil(() => heard.Count == 2, maxFrames: 100);
        Assert.Equal(["Play", "Играть"], heard);

        loc.Run(() => text.EntryName = "settings");
        loc.Host.StepUntil(() => heard.Count == 3, maxFrames: 100);
        Assert.Equal("Настройки", heard[^1]);

        loc.Run(() => text.TableName = "Items");
        loc.Host.StepUntil(() => heard.Count == 4, maxFrames: 100);
        // The entry name is still "settings", which Items does not contain, so the key itself is
        // shown.
        Assert.Equal("settings", heard[^1]);

        // Unsubscribed: a change of locale is not heard any more.
        loc.Run(() =>
        {
            // This makes a new delegate, but delegates compare by target and method, so it removes
            // the one added earlier.
            text.StringChanged -= heard.Add;
            loc.System.SelectedLocale = loc["en"];
        });
        loc.Host.Step(5);
        Assert.Equal(4, heard.Count);
    }

    [Fact]
    public void A_string_whose_table_is_not_loaded_arrives_after_the_load()
    {
        using var loc = new LocalizationHost("Game");
        loc.Initialize();
        var heard = new List<string>();
        var text = new LocalizedString("Items", "sword_name");

        loc.Run(() =>
        {
            text.Localization = loc.System;
            // Called with nothing to keep, it drops the tables loaded by Initialize, so the
            // subscription below has to wait for a load.
            loc.Strings.ReleaseTablesExcept();
            text.StringChanged += heard.Add;
        });
        Assert.True(loc.Host.StepUntil(() => heard.Count > 0, maxFrames: 600));
        // Exactly one text is heard, so no key or blank is sent while the table loads.
        Assert.Equal(["Sword"], heard);
    }

    [Fact]
    public void The_string_event_component_passes_texts_on_only_while_enabled()
    {
        using var loc = new LocalizationHost("Game");
        loc.Initialize();
        var heard = new List<string>();
        var label = loc.Run(() =>
        {
            var go = new GameObject("Label");
            var component = go.AddComponent<LocalizeStringEvent>();
            // The listener is attached before table and entry are set and may hear texts in
            // between, so only the last one is checked.
            component.UpdateString += heard.Add;
            component.SetTable("Common");
            component.SetEntry("level_format");
            return component;
        });
        loc.Host.Step();
        // No arguments were given, so the placeholder stays in the text as written.
        Assert.Equal("Level {0}", heard[^1]);

        loc.Run(() => label.Enabled = false);
        // Counted after disabling, so any text sent from here on shows up as a difference.
        var count = heard.Count;
        loc.Run(() => loc.System.SelectedLocale = loc["ru"]);
        // The new locale's table is read on another thread; wait for it rather than for a frame count.
        Assert.True(loc.Host.StepUntil(() => loc.Strings.IsLoaded("Common", loc["ru"]), maxFrames: 5));
        // The table is ready by now, so these extra frames give an unwanted update the chance to
        // appear.
        loc.Host.Step(5);
        Assert.Equal(count, heard.Count);

        // Enabled again: the current text comes at once.
        loc.Run(() => label.Enabled = true);
        Assert.Equal("Уровень {0}", heard[^1]);
    }
}
