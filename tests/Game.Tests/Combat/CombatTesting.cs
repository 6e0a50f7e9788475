using Emberpath.Engine.Core;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.Combat;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Tests.Combat;

/// <summary>Attacks built in code, and the engine's rolls scripted for the span of a test.</summary>
internal static class CombatTesting
{
    /// <summary>Runs <paramref name="action"/> on the host with every roll taken from <paramref name="script"/>.</summary>
    public static T Scripted<T>(GameHost host, ScriptedRandom script, Func<T> action) => host.Run(() =>
    {
        using var scope = host.Runtime.Random.UseDraws(script);
        return action();
    });

    public static void Scripted(GameHost host, ScriptedRandom script, Action action) => Scripted(host, script, () =>
    {
        action();
        return 0;
    });

    public static AttackEffectData Attack(float finalDamage, float criticalChance = 0f, float criticalMultiplier = 0f,
        float instantKillChance = 0f, DealerType dealer = DealerType.Enemy, params ItemAttackSkill?[] skills) =>
        new(new AttackSource(dealer, dealer == DealerType.Hero ? string.Empty : "Goblin", false), finalDamage, finalDamage,
            criticalChance, criticalMultiplier, skills.ToList(), instantKillChance);

    /// <summary>The hero's slash counter after the given slash (0: before the first).</summary>
    public static BattleEffectTracker Tracker(int slash)
    {
        var tracker = new GameObject("Hero").AddComponent<BattleEffectTracker>();
        if (slash > 0)
        {
            tracker.TrackAttack(slash);
        }

        return tracker;
    }
}
