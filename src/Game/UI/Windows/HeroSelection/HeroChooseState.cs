namespace Emberpath.Game.UI.Windows.HeroSelection;

/// <summary>What a hero tile of the heroes window shows.</summary>
public enum HeroChooseState
{
    NotSelectedUnlocked = 0,
    NotSelectedLocked = 1,
    Chosen = 2,
    SelectedCanChoose = 3,
    SelectedCanSummon = 4,
}
