/*
 * Checks that a unit's death sound triggers a medium vibration, both when played directly and when
 * the unit's health reaches its death. The vibration is observed through the lines
 * VibrationService writes to the host's log, which Vibrations filters out.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Combat.Units;

namespace Emberpath.Game.Tests.Combat;

public sealed class UnitSoundsTests
{
    /// <summary>
    /// No frame is stepped, so the logged time stays at 0.00s.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "[VibrationService] MediumImpact at 0.00s" })]
    [InlineData(false, new string[0])]
    public void A_death_sound_vibrates_medium_only_when_the_unit_asks_for_it(bool vibration, string[] expected)
    {
        using var host = new GameHost();
        host.Run(() =>
        {
            var sounds = new GameObject("Goblin").AddComponent<UnitSounds>();
            sounds.vibration = vibration;
            sounds.PlaySoundDeath();
        });

        Assert.Equal(expected, Vibrations(host));
    }

    [Fact]
    public void The_units_death_plays_its_death_sound()
    {
        using var host = new GameHost();
        host.Run(() =>
        {
            var rig = UnitRig.Create(10);
            // Init must come before Kill, because it links the sounds to this health. The
            // vibration flag is left at its default, which the expected line shows to be on.
            rig.Health.GameObject.AddComponent<UnitSounds>().Init(rig.Health);
            rig.Health.Kill();
        });

        Assert.Equal(["[VibrationService] MediumImpact at 0.00s"], Vibrations(host));
    }

    /// <summary>
    /// Keeps info lines with the service's prefix, so other log output cannot disturb the
    /// comparison.
    /// </summary>
    private static List<string> Vibrations(GameHost host) =>
        host.Runtime.Log.Recent().Where(e => e.Level == LogLevel.Info && e.Message.StartsWith("[VibrationService]", StringComparison.Ordinal))
            .Select(e => e.Message).ToList();
}
