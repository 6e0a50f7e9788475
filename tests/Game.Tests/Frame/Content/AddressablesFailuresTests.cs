/*
 * Checks how failed content loads are turned into short reports. Shorten trims the text, and
 * failures that happen before a reporter is set wait in a queue, which ReportTo empties in order;
 * later failures go to the reporter directly. Repeated failures are dropped, and the limit of five
 * counts queued and direct reports together.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Tests.Frame.Content;

public sealed class AddressablesFailuresTests
{
    /// <summary>
    /// Works word by word, split at spaces: a word loses everything up to its last inner slash, so
    /// "Load(Assets/Prefabs/Hud.prefab)" becomes "Hud.prefab)", while a slash at the very end
    /// stays, as in "trailing/". Null gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("Units/Goblin (GameObject)", "Goblin (GameObject)")]
    [InlineData("Assets/Bundles/units_assets_all.bundle", "units_assets_all.bundle")]
    [InlineData("Load(Assets/Prefabs/Hud.prefab)", "Hud.prefab)")]
    [InlineData("dir/trailing/ a/b/c", "trailing/ c")]
    [InlineData("Exception: Exception of type 'System.Exception' was thrown.  at Units/Orc", "Exception: at Orc")]
    public void Shorten_drops_the_generic_exception_text_and_keeps_the_last_part_of_each_path(string? text, string expected) =>
        Assert.Equal(expected, AddressablesFailures.Shorten(text));

    [Fact]
    public void Shorten_cuts_long_texts_to_150_characters()
    {
        // 151 characters, one over the limit: the y is the 150th and stays, the z goes, and no
        // ellipsis is added.
        var text = new string('x', 149) + "yz";

        Assert.Equal(new string('x', 149) + "y", AddressablesFailures.Shorten(text));
    }

    [Fact]
    public void Failures_before_analytics_queue_in_order_then_go_straight_to_it_five_distinct_at_most()
    {
        var (host, catalog) = ContentTesting.StartInitialized();
        using var _ = host;
        // The loaders keep their state with the running engine: the test reads it as the engine's main thread.
        using var scope = host.Runtime.Enter();
        // Steps until the load has ended, so the failures arrive one by one and in the order of
        // the calls.
        void Fail(string address)
        {
            var handle = host.Run(() => catalog.LoadAsync<GameObject>(address));
            Assert.True(host.StepUntil(() => handle.IsDone));
        }

        Fail("Units/Nobody1");
        Fail("Units/Nobody2");
        Fail("Units/Nobody1");
        Fail("Units/Nobody3");
        var reports = new List<(string Asset, string Error, string Scene)>();

        host.Run(() => AddressablesFailures.ReportTo((asset, error, scene) => reports.Add((asset, error, scene))));
        // The second Nobody1 is missing as a repeat. The address loses its opening quote because
        // the quote stands before the slash that Shorten cuts at.
        Assert.Equal(
            [
                ("Nobody1 (GameObject)", "ContentLoadException: No asset at address Nobody1'", "Empty"),
                ("Nobody2 (GameObject)", "ContentLoadException: No asset at address Nobody2'", "Empty"),
                ("Nobody3 (GameObject)", "ContentLoadException: No asset at address Nobody3'", "Empty"),
            ],
            reports);

        Fail("Units/Nobody4");
        Fail("Units/Nobody5");
        Fail("Units/Nobody6");
        // Three distinct failures came from the queue, so only two more fit and Nobody6 is
        // dropped.
        Assert.Equal(["Nobody4 (GameObject)", "Nobody5 (GameObject)"], reports.Skip(3).Select(r => r.Asset));
    }
}
