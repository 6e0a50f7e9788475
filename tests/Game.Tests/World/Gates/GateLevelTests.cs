/*
 * Checks level requirements on gates and on objects that appear or vanish at a level, using real
 * progress services. The stored level is raised first or during the test, and the result is read
 * from the gate's availability or from the target object's active state. MakeUnlocker wires an
 * unlocker to a separate target, which the start and level-up tests share.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Tests.Save;
using Emberpath.Game.UI;
using Emberpath.Game.World.Gates;

namespace Emberpath.Game.Tests.World.Gates;

/// <summary>Gates and level-unlocked objects compare the level the player sees: the stored level plus one.</summary>
public sealed class GateLevelTests
{
    /// <summary>
    /// A stored 4 is shown as 5, which meets 5 but not 6. Zero and negative requirements are met
    /// from the start. The extreme rows guard the arithmetic: comparing the stored level with
    /// required - 1 would wrap int.MinValue to int.MaxValue and keep that gate shut.
    /// </summary>
    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(4, 6, false)]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, -1, true)]
    [InlineData(3, int.MinValue, true)]
    [InlineData(2, int.MaxValue, false)]
    public void A_gate_can_open_once_the_shown_level_reaches_its_requirement(int storedLevel, int required, bool available)
    {
        using var services = ProgressServices.Start();
        services.Run(() => services.Level.AddLevels(storedLevel));

        var gate = services.Run(() =>
        {
            var g = new GameObject("Gate_A").AddComponent<Gate>();
            g.requireLevelForOpen = required;
            g.Inject(services.Level, services.Area, new WindowsManager());
            return g;
        });
        Assert.Equal(available, services.Run(() => gate.IsUnlockAvailable));
    }

    /// <summary>
    /// The object is shown when exactly one of "requirement met" and "reversed" holds. Stored 1 is
    /// shown as 2 and meets 2, so the plain unlocker shows its object and the reversed one hides
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, false)]
    [InlineData(1, 2, false, true)]
    [InlineData(0, 2, true, true)]
    [InlineData(1, 2, true, false)]
    [InlineData(0, 1, true, false)]
    public void An_unlocker_shows_its_object_or_hides_it_when_reversed_at_start(int storedLevel, int required, bool reversed, bool shown)
    {
        using var services = ProgressServices.Start();
        services.Run(() => services.Level.AddLevels(storedLevel));
        var target = services.Run(() => MakeUnlocker(services, required, reversed));
        services.Host.Step();

        Assert.Equal(shown, target.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_unlocker_flips_when_the_player_levels_up_and_then_stops_listening(bool reversed, bool shownAfter)
    {
        using var services = ProgressServices.Start();
        var target = services.Run(() => MakeUnlocker(services, 2, reversed));
        services.Host.Step();
        Assert.Equal(!shownAfter, target.ActiveSelf);

        services.Run(() => services.Level.AddExp(100));
        // No host step comes between the experience and this check, so the flip has to happen
        // during the AddExp call itself. The 100 points lift the shown level from 1 to 2.
        Assert.Equal(shownAfter, target.ActiveSelf);

        // Once flipped, it is left to the scene: a later level change does not undo anything.
        services.Run(() => target.SetActive(!shownAfter));
        services.Run(() => services.Level.AddExp(10));
        Assert.Equal(!shownAfter, target.ActiveSelf);
    }

    /// <summary>
    /// The unlocker sits on its own object, so hiding the banner does not deactivate the component
    /// that must show it later.
    /// </summary>
    private static GameObject MakeUnlocker(ProgressServices services, int required, bool reversed)
    {
        var unlocker = new GameObject("Unlock").AddComponent<LevelUnlockerObject>();
        var target = new GameObject("Banner");
        unlocker.unlockObject = target;
        unlocker.requireUnlockLevel = required;
        unlocker.isReversed = reversed;
        unlocker.Inject(services.Level);
        return target;
    }
}
