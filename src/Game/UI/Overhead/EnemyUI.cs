using Emberpath.Engine.Core;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.UI.Overhead;

/// <summary>
/// The overhead canvas of an enemy or prop: its health bar, and the anchor its floating numbers ride on. The loot
/// badges and the quest marker come with the canvas's other duties.
/// </summary>
public class EnemyUI : Behaviour
{
    public AnimatedProgressBar? healthBar;

    public virtual void UpdateHealthBar(int maxHealth, int currentHealth)
    {
        if (healthBar.IsAlive())
        {
            healthBar.UpdateHealthBar(maxHealth, currentHealth);
        }
    }

    public virtual void ShowHealthBar(bool isShow)
    {
        if (healthBar.IsAlive())
        {
            healthBar.ShowBar(isShow);
        }
    }
}
