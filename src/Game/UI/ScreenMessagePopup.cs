using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Localization;

namespace Emberpath.Game.UI;

/// <summary>
/// A notice that a gate needs a higher level. It never pauses the game and the back key leaves it alone; it is
/// made anew for every show.
/// </summary>
public sealed class ScreenMessagePopup : WindowController
{
    /// <summary>Its entry has {0} for the level.</summary>
    public LocalizeText? localizeText;
    public GameObject? requireLevelUI;

    private int _requireLevel;

    public override bool IsPauseOnOpen => false;

    public override bool IsPersistent => true;

    public int RequireLevel => _requireLevel;

    public void ShowRequireLevel(int requireLevel)
    {
        base.ShowWindow();
        _requireLevel = requireLevel;
        requireLevelUI?.SetActive(true);
        localizeText?.SetStringFormatParams([requireLevel.ToString(DisplayCulture.Current)]);
    }

    public void HideRequireLevel()
    {
        base.HideWindow();
        if (requireLevelUI.IsAlive())
        {
            requireLevelUI.SetActive(false);
        }
    }
}
