using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Combat.Props;

/// <summary>
/// Places a trap or prop that sits in the chapter scene itself rather than coming from a spawn point: it starts
/// the unit when the scene starts and, when <see cref="respawnTimeSec"/> is above zero, brings a broken prop back
/// after that much game time.
/// </summary>
public sealed class PlacedUnit : Behaviour
{
    private const string LogTag = "[PlacedUnit] ";

    public string uniqueId = string.Empty;

    public string nameId = string.Empty;

    /// <summary>Seconds of game time before a broken prop stands again; 0 leaves it broken for the visit.</summary>
    public float respawnTimeSec;

    private ISpawnable? _unit;
    private int _lives;

    public ISpawnable? Unit => _unit;

    protected override void Start()
    {
        _unit = GetComponent<ISpawnable>();
        if (_unit is null)
        {
            GameLog.Error(LogTag + GameObject.Name + " has no trap or prop to place");
            return;
        }

        _unit.DeadEvent += OnDead;
        _unit.Init(uniqueId, nameId, null);
    }

    protected override void OnDestroy()
    {
        if (_unit is not null)
        {
            _unit.DeadEvent -= OnDead;
        }
    }

    private void OnDead(ISpawnable unit)
    {
        if (respawnTimeSec > 0f)
        {
            ReviveLater(++_lives).Forget();
        }
    }

    private async Task ReviveLater(int life)
    {
        await Awaitables.Delay(TimeSpan.FromSeconds(respawnTimeSec));
        if (this.IsAlive() && _unit is not null && life == _lives)
        {
            _unit.Init(uniqueId, nameId, null);
            _unit.SpawnVFX();
        }
    }
}
