/*
 * Shows a hero's icon, frame and glow, and on request pops up a badge with an amount. Init fills
 * the tile and puts the badge away; PlayDuplicateAnimation then brings it back by scaling it up
 * from nothing. The order matters, since an Init after the animation call hides the badge again.
 * Any image or badge part left unset is skipped.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Localization;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>A hero tile; a hero already owned shows a "duplicate" badge with the star fragments it turned into.</summary>
public class RewardHeroElement : Behaviour
{
    public Image? iconImage;
    public Image? frameImage;
    public Image? glowImage;
    public GameObject? duplicateObject;
    public Text? duplicateValueText;
    public float duplicateAnimationDuration = 1f;
    public LocalizeText? duplicateText;

    private HeroData? _heroData;

    public HeroData? HeroData => _heroData;

    public void Inject(Configs configs) => duplicateText?.Inject(configs, true);

    public void Init(HeroData heroData)
    {
        ArgumentNullException.ThrowIfNull(heroData);
        _heroData = heroData;
        if (iconImage is not null)
        {
            iconImage.Sprite = heroData.IconSprite;
        }

        if (frameImage is not null)
        {
            frameImage.Sprite = heroData.FrameSprite;
        }

        if (glowImage is not null)
        {
            glowImage.Color = heroData.GlowColor;
        }

        if (duplicateObject is not null)
        {
            // A tile that is filled again must not carry the badge of the hero it showed before.
            duplicateObject.SetActive(false);
            duplicateObject.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }
    }

    public void PlayDuplicateAnimation(int rewardAmount)
    {
        if (duplicateObject is null)
        {
            return;
        }

        duplicateObject.SetActive(true);
        if (duplicateValueText is not null)
        {
            duplicateValueText.Value = rewardAmount.ToString(DisplayCulture.Current);
        }

        var badge = duplicateObject.Transform;
        // Starting from zero makes a repeated call grow the badge again instead of tweening from
        // full size.
        badge.LocalScale = System.Numerics.Vector3.Zero;
        // OutBack overshoots full size slightly before settling at 1. Unscaled time keeps the
        // badge moving while game time is slowed or paused.
        badge.ScaleTo(1f, duplicateAnimationDuration).SetEase(Ease.OutBack).SetUpdate(unscaled: true);
    }

    protected override void OnDestroy()
    {
        if (duplicateObject is not null)
        {
            // The tween is tied to the badge's transform, so it is stopped here before it can go
            // on scaling a destroyed object.
            Tweens.Kill(duplicateObject.Transform);
        }
    }
}
