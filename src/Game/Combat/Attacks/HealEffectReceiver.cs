/*
 * Turns heal calls into events: both heal methods check one shared flag, then raise the event
 * whose subscribers do the healing. A heal that arrives while the flag is off, or with no
 * subscriber, is dropped rather than kept for later.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Hints;
using Emberpath.Game.World.Zones;

namespace Emberpath.Game.Combat.Attacks;

/// <summary>Where heal zones heal the hero; passes heals on only while active.</summary>
public sealed class HealEffectReceiver : Behaviour, IHealPercentReceiver
{
    private bool _isActive = true;

    public event Action<HealEffectData>? HealEvent;

    public event Action<HealPercentEffectData>? HealPercentEvent;

    public bool IsActive => _isActive;

    public void Heal(HealEffectData data)
    {
        if (_isActive)
        {
            HealEvent?.Invoke(data);
        }
    }

    public void HealPercent(HealPercentEffectData data)
    {
        if (_isActive)
        {
            HealPercentEvent?.Invoke(data);
        }
    }

    /// <summary>
    /// Reachable only through the interface; the whole percent is passed unscaled, so 5 becomes
    /// Percent 5, and the call still goes through the active check.
    /// </summary>
    void IHealPercentReceiver.HealPercent(int percent) =>
        HealPercent(new HealPercentEffectData { Percent = percent, HintType = HintType.Heal });

    public void Activate()
    {
        GameObject.SetActive(true);
        _isActive = true;
    }

    public void Deactivate()
    {
        GameObject.SetActive(false);
        _isActive = false;
    }
}
