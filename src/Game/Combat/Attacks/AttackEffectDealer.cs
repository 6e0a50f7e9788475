using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.World;

namespace Emberpath.Game.Combat.Attacks;

/// <summary>
/// A hit box: hands its attack to every hurt box its trigger touches, then reports the touch. Within one hit
/// window it touches each hurt box at most once, however many colliders the two sides have and however often
/// they part and meet again; a window opens when the box is enabled and at each <see cref="OpenHitWindow"/>
/// (the hero's slashes), and a hurt box that has been switched off and on again counts as a new target.
/// </summary>
public sealed class AttackEffectDealer : Behaviour
{
    private const string LogTag = "[AttackEffectDealer] ";

    public ColliderTrigger? colliderTrigger;

    /// <summary>The plane a cutting death cuts along; the box itself when none is set.</summary>
    public Transform? cutterPlane;

    /// <summary>A unit this box kills may be cut apart.</summary>
    public bool isCutter;

    // Each hurt box touched in this window, with its activation at the touch.
    private readonly Dictionary<AttackEffectReceiver, int> _touched = new(ReferenceEqualityComparer.Instance);
    private AttackEffectData? _effectData;
    private ColliderTrigger? _subscribed;
    private Action<Collider>? _onTriggerEntered;

    /// <summary>Raised after every touch of a hurt box, whether or not it accepted the attack.</summary>
    public event Action<AttackEffectDealer, AttackEffectReceiver>? TriggerEvent;

    public AttackEffectData? EffectData => _effectData;

    public void Init(AttackEffectData effectData)
    {
        ArgumentNullException.ThrowIfNull(effectData);
        _effectData = effectData;
        effectData.isCutter = isCutter;
        effectData.Transform = cutterPlane.IsAlive() ? cutterPlane : Transform;
    }

    /// <summary>Shows or hides the box and starts or stops its hits.</summary>
    public void Enable(bool isEnable)
    {
        Enabled = isEnable;
        GameObject.SetActive(isEnable);
    }

    /// <summary>Starts a new hit window: every hurt box may be hit once more.</summary>
    public void OpenHitWindow() => _touched.Clear();

    protected override void OnEnable()
    {
        OpenHitWindow();
        colliderTrigger ??= GetComponent<ColliderTrigger>();
        if (colliderTrigger is null)
        {
            GameLog.Error(LogTag + GameObject.Name + " has no collider trigger; it hits nothing");
            return;
        }

        // One delegate for the box's life: a pooled unit's boxes are enabled at every spawn.
        _onTriggerEntered ??= OnTriggerEntered;
        _subscribed = colliderTrigger;
        _subscribed.TriggerEnterEvent += _onTriggerEntered;
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.TriggerEnterEvent -= _onTriggerEntered;
            _subscribed = null;
        }
    }

    private void OnTriggerEntered(Collider other)
    {
        var receiver = other.GameObject.GetComponent<AttackEffectReceiver>();
        if (receiver is null)
        {
            return;
        }

        if (_touched.TryGetValue(receiver, out var activation) && activation == receiver.ActivationCount)
        {
            return;
        }

        _touched[receiver] = receiver.ActivationCount;
        receiver.AttackEffect(_effectData);
        TriggerEvent?.Invoke(this, receiver);
    }
}
