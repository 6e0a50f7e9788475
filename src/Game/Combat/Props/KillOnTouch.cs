/*
 * Looks up its prop once on waking and kills it when a collider with the matching tag enters the
 * trigger.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Frame;

namespace Emberpath.Game.Combat.Props;

/// <summary>Breaks its prop when the hero's interaction volume walks into this trigger.</summary>
public sealed class KillOnTouch : Behaviour
{
    private const string LogTag = "[KillOnTouch] ";

    public string interactTag = "Player Interaction";

    private PropController? _prop;

    protected override void Awake()
    {
        _prop = PropLookup.Find(GameObject);
        // Without a prop the error is logged once and later touches do nothing.
        if (_prop is null)
        {
            GameLog.Error(LogTag + "PropController not found - " + GameObject.Name);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The tag must match exactly, including case; Kill ignores repeat entries once the prop is
        // dead.
        if (_prop is not null && other.GameObject.Tag == interactTag)
        {
            _prop.Kill();
        }
    }
}
