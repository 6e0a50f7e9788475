/*
 * Puts a sprite into one icon of the chest strip, and does nothing when the icon image is not set.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Windows.Sacrifice;

/// <summary>One chest icon of the sacrifice strip.</summary>
public sealed class SacrificeScrollElement : Behaviour
{
    public Image? chestIcon;

    public void Init(Sprite chestSprite)
    {
        if (chestIcon is not null)
        {
            chestIcon.Sprite = chestSprite;
        }
    }
}
