using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Hero;

/// <summary>On the animated model: the hero's clips call these by name at each slash, hit window and footfall.</summary>
public sealed class PlayerAnimationEvents : Behaviour
{
    public event Action<int>? SlashEvent;

    public event Action? StepEvent;

    /// <summary>The weapon's hit window opens (true) or closes (false).</summary>
    public event Action<bool>? ColliderEvent;

    public void AttackSlash_1() => SlashEvent?.Invoke(1);

    public void AttackSlash_2() => SlashEvent?.Invoke(2);

    public void AttackSlash_3() => SlashEvent?.Invoke(3);

    public void AttackSlash_4() => SlashEvent?.Invoke(4);

    public void AttackSlash_5() => SlashEvent?.Invoke(5);

    public void AttackSlash_6() => SlashEvent?.Invoke(6);

    public void Step_1() => StepEvent?.Invoke();

    public void Step_2() => StepEvent?.Invoke();

    /// <summary>1 opens the swing's hit window, 0 closes it.</summary>
    public void ColliderEnabled(int isEnabled) => ColliderEvent?.Invoke(isEnabled != 0);
}
