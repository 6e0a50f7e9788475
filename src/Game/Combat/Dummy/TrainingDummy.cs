using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Combat.Dummy;

/// <summary>
/// A training post placed by hand in the home base: its health takes the hero's hits, its model reacts and dies
/// like any unit's (cut apart by a cutting blow), and once the death visual ends it stands again, whole and at
/// full health, so the player can keep practising.
/// </summary>
public sealed class TrainingDummy : Behaviour
{
    public string dummyName = "Dummy";
    public UniqueId? uniqueId;
    public UnitHealth? health;
    public UnitModel? model;
    public int maxHealth = 500;

    private bool _listening;

    public UnitHealth? Health => health;

    /// <summary>The id the dummy is known by: its scene id, or its name.</summary>
    public string Id => uniqueId is { IsDestroyed: false } id && !string.IsNullOrEmpty(id.Id) ? id.Id : dummyName;

    protected override void Start()
    {
        uniqueId ??= GetComponent<UniqueId>();
        if (!health.IsAlive())
        {
            Frame.GameLog.Error("[TrainingDummy] " + GameObject.Name + " has no health; it takes no hits");
            return;
        }

        health.Init(null, model, null, null, null, maxHealth);
        health.HealthZeroEvent += OnDeath;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening && health is not null)
        {
            health.HealthZeroEvent -= OnDeath;
        }
    }

    private void OnDeath(LastHitData lastHit)
    {
        if (model.IsAlive())
        {
            model.Dead(lastHit, StandUp);
        }
        else
        {
            StandUp();
        }
    }

    private void StandUp()
    {
        if (model.IsAlive())
        {
            model.ResetModel();
        }

        health?.Revive();
    }
}
