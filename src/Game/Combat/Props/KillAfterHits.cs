using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Props;

/// <summary>Breaks its prop after a number of accepted hits, however much health the prop has left.</summary>
public sealed class KillAfterHits : Behaviour
{
    private const string LogTag = "[KillAfterHits] ";

    public AttackEffectReceiver? receiver;

    public int requiredHits = 5;

    private int _hits;
    private PropController? _prop;
    private AttackEffectReceiver? _subscribed;
    private bool _opened;

    /// <summary>Accepted hits since the object was last enabled.</summary>
    public int Hits => _hits;

    protected override void Awake()
    {
        _prop = PropLookup.Find(GameObject);
        if (_prop is null)
        {
            GameLog.Error(LogTag + "PropController not found - " + GameObject.Name);
        }
    }

    protected override void OnEnable()
    {
        _hits = 0;
        _opened = false;
        if (receiver is not null)
        {
            _subscribed = receiver;
            _subscribed.AttackEvent += OnAttack;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.AttackEvent -= OnAttack;
            _subscribed = null;
        }
    }

    // The receiver has already refused the dealers and the moments it does not take.
    private void OnAttack(AttackEffectData data)
    {
        if (_opened || _prop is null)
        {
            return;
        }

        _hits++;
        if (_hits >= requiredHits)
        {
            _opened = true;
            _prop.Kill();
        }
    }
}
