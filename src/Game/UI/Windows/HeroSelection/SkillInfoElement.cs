/*
 * Fills a skill card from one mastery step: icon and colours, name, description, and the parts
 * that show while it is locked. Inject prepares the two localized texts, then Init writes
 * everything in one pass. The locked parts are set on each Init rather than only switched on, so a
 * card can be filled again for another step.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.UI.Widgets;

namespace Emberpath.Game.UI.Windows.HeroSelection;

/// <summary>A skill card of the heroes window: the ability's icon, name and description, locked until its mastery.</summary>
public sealed class SkillInfoElement : Behaviour
{
    public Image? iconImage;
    public Image? iconBackImage;
    public LocalizeText? nameText;
    public Text? descriptionText;
    public LocalizeText? requireText;
    public GameObject? lockObject;
    public RatingBar? requiredMasteryBar;

    public void Inject(Configs configs)
    {
        nameText?.Inject(configs, false);
        requireText?.Inject(configs, true);
    }

    public void Init(MasteryData masteryData, int masteryLevel, bool isMasteryUnlocked)
    {
        ArgumentNullException.ThrowIfNull(masteryData);
        if (iconImage is not null)
        {
            // A step without a sprite leaves the image's present sprite in place, but the tint
            // below is still applied.
            if (masteryData.IconSprite is not null)
            {
                iconImage.Sprite = masteryData.IconSprite;
            }

            iconImage.Color = masteryData.IconColor;
        }

        if (iconBackImage is not null)
        {
            iconBackImage.Color = masteryData.GlowColor.WithAlpha(0.35f);
        }

        nameText?.SetEntrySafe(masteryData.NameKey);
        if (descriptionText is not null)
        {
            descriptionText.Value = SkillText.Describe(masteryData);
        }

        // The lock follows the caller's flag alone; masteryLevel only sets the stars and is not
        // compared with anything here.
        lockObject?.SetActive(!isMasteryUnlocked);
        requiredMasteryBar?.GameObject.SetActive(!isMasteryUnlocked);
        requireText?.GameObject.SetActive(!isMasteryUnlocked);
        requiredMasteryBar?.SetRating(masteryLevel);
    }
}
