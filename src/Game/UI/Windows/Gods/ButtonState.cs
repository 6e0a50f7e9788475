namespace Emberpath.Game.UI.Windows.Gods;

/// <summary>What a god's panel offers: the god in force, a free choice or one for gems.</summary>
public enum ButtonState
{
    Chosen = 0,
    Free = 1,
    Buy = 2,
}
