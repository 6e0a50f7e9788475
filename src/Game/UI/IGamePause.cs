namespace Emberpath.Game.UI;

/// <summary>The paused flag that the window manager sets together with the time scale (the game settings own it).</summary>
public interface IGamePause
{
    void Pause();

    void UnPause();
}
