using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Tests.Combat;

/// <summary>
/// A unit with every optional part of its health, each writing what it is asked to do into one journal: the
/// overhead bar, the model, the floating numbers, the pooled hit and death effects and the hurt box switching.
/// Build it inside <c>host.Run</c>.
/// </summary>
internal sealed class UnitRig
{
    public List<string> Journal { get; } = new();

    public UnitHealth Health { get; private set; } = null!;

    public AttackEffectReceiver Receiver { get; private set; } = null!;

    /// <summary>
    /// An empty permitted list means that only heroes can hurt the unit.
    /// </summary>
    public static UnitRig Create(int maxHealth, params DealerType[] permitted)
    {
        var rig = new UnitRig();
        // Built inactive, as a template instance is: the health finds its hurt box set when it is enabled.
        var unit = new GameObject("Goblin");
        unit.SetActive(false);
        var hurtBox = new GameObject("HurtBox");
        hurtBox.Transform.SetParent(unit.Transform, false);
        rig.Receiver = hurtBox.AddComponent<AttackEffectReceiver>();
        rig.Receiver.permittedDealerTypes = permitted.Length > 0 ? permitted : [DealerType.Hero];
        // The unit is still inactive, so the log gets its journal before OnEnable can run.
        hurtBox.AddComponent<SwitchLog>().Journal = rig.Journal;

        var pools = new GameObject("Pools").AddComponent<PoolsManager>();
        pools.InitPool("Hit_VFX", Vfx("hit vfx", rig.Journal), 1, PoolTag.Chapter);
        pools.InitPool("Death_VFX", Vfx("death vfx", rig.Journal), 1, PoolTag.Chapter);

        rig.Health = unit.AddComponent<UnitHealth>();
        // Assigned before the unit is activated, since enabling is when the health looks for its
        // hurt box.
        rig.Health.attackReceiver = rig.Receiver;
        unit.SetActive(true);
        rig.Health.hitEffectPosition = unit.Transform;
        rig.Health.deathEffectPosition = unit.Transform;
        var bar = new GameObject("Bar").AddComponent<JournalBar>();
        bar.Journal = rig.Journal;
        var model = unit.AddComponent<JournalModel>();
        model.Journal = rig.Journal;
        rig.Health.Init(bar, model, new JournalHints(rig.Journal), pools, null, maxHealth);

        rig.Health.HitReceivedEvent += () => rig.Journal.Add("hit received");
        rig.Health.DamageReceivedEvent += (damage, dealer) => rig.Journal.Add($"damage {damage} {dealer}");
        // The last hit has no transform when no dealer object struck the blow, as with Kill or
        // pure damage; the journal then says "none".
        rig.Health.HealthZeroEvent += last => rig.Journal.Add($"health zero cutter={last.IsCutter} at {last.Transform?.GameObject.Name ?? "none"}");
        // Drops what activation and Init wrote, so a test's journal starts with its own first
        // action.
        rig.Journal.Clear();
        return rig;
    }

    /// <summary>
    /// The entry is written when a pooled copy is switched on, so it marks the effect being shown
    /// and not its creation.
    /// </summary>
    private static GameObject Vfx(string entry, List<string> journal)
    {
        var template = GameObject.CreateTemplate(entry);
        template.AddComponent<VfxLog>().Shown = () => journal.Add(entry);
        return template;
    }

    private sealed class SwitchLog : Behaviour
    {
        /// <summary>
        /// Null until Create assigns it, hence the null-conditional calls below.
        /// </summary>
        public List<string>? Journal;

        protected override void OnEnable() => Journal?.Add("receiver on");

        protected override void OnDisable() => Journal?.Add("receiver off");
    }

    private sealed class VfxLog : Behaviour
    {
        public Action? Shown;

        protected override void OnEnable() => Shown?.Invoke();
    }

    private sealed class JournalBar : EnemyUI
    {
        public List<string> Journal = null!;

        /// <summary>
        /// The arguments arrive as maximum then current but are written the other way round: 10 and
        /// 6 give "bar 6/10".
        /// </summary>
        public override void UpdateHealthBar(int maxHealth, int currentHealth) => Journal.Add($"bar {currentHealth}/{maxHealth}");

        public override void ShowHealthBar(bool isShow) => Journal.Add(isShow ? "bar shown" : "bar hidden");
    }

    /// <summary>
    /// Replaces only the reaction to a hit; everything else, the death included, runs the code of
    /// UnitModel.
    /// </summary>
    private sealed class JournalModel : UnitModel
    {
        public List<string> Journal = null!;

        public override void HitEffect() => Journal.Add("model reacts");
    }
}
