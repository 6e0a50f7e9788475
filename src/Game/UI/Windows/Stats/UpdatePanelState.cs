namespace Emberpath.Game.UI.Windows.Stats;

/// <summary>How a stat row offers its next step: buyable, short of currency, or waiting for a player level.</summary>
public enum UpdatePanelState
{
    Default = 0,
    CurrencyLocked = 1,
    LevelLocked = 2,
}
