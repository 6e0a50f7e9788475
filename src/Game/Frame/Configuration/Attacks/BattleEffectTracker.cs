using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Attacks;

/// <summary>Counts the hero's slashes, so that item skills can depend on which slash of the combo landed.</summary>
public sealed class BattleEffectTracker : Behaviour
{
    private int _comboCounter;
    private int _attackIndex;

    /// <summary>The number of the last slash (1 to 6); 0 before the first.</summary>
    public int GetAttackIndex => _attackIndex;

    public int GetComboCounter => _comboCounter;

    public void TrackAttack(int index)
    {
        _comboCounter++;
        _attackIndex = index;
    }

    /// <summary>Ends the combo; the last slash's number stays until the next slash.</summary>
    public void StopAttack() => _comboCounter = 0;
}
