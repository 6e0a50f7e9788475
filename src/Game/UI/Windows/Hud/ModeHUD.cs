namespace Emberpath.Game.UI.Windows.Hud;

/// <summary>The HUD's layouts: everything, or only the top while another window is open.</summary>
public enum ModeHUD
{
    Default = 0,
    OnlyTop = 1,
}
