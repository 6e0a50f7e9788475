/*
 * Slides a strip of chest icons so that the chosen one comes to the front place, enlarged, while
 * the others shrink back. Init adds one icon for each chest behind the child already in content
 * and reads the width of a step. ScrollToChest then turns a chest index into a child index and
 * starts the tweens.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration.Chests;

namespace Emberpath.Game.UI.Windows.Sacrifice;

/// <summary>The strip of chest icons: its first child stands for no tier, chest k of the list for child k + 1.</summary>
public sealed class SacrificeRewardsScroller : Behaviour
{
    public const float ResetDuration = 0.3f;
    public const float SelectedScale = 1.0f;
    public const int PunchVibrato = 3;
    public const float PunchElasticity = 0.5f;

    public SacrificeScrollElement? elementPrefab;
    public RectTransform? content;
    public float scrollDuration = 0.5f;
    public Ease scrollEase = Ease.OutBack;
    public float scaleDuration = 0.3f;
    public float unselectedScale = 0.9f;
    public Ease scaleEase = Ease.OutBack;
    public float punchStrength = 0.15f;
    public float punchDuration = 0.4f;

    private float _itemWidth;
    /// <summary>
    /// A child index, not a chest index: chest 0 is stored as 1, the no-tier child as 0, and -1
    /// means that nothing has been scrolled to yet.
    /// </summary>
    private int _currentIndex = -1;

    public int CurrentIndex => _currentIndex;

    public void Init(List<ChestLootBoxData> chests)
    {
        ArgumentNullException.ThrowIfNull(chests);
        if (content is null)
        {
            return;
        }

        if (elementPrefab is not null)
        {
            foreach (var chest in chests)
            {
                var element = Instantiate(elementPrefab, content);
                element.GameObject.Name = "Chest_" + chest.id;
                if (element.chestIcon is not null)
                {
                    element.chestIcon.Sprite = chest.icon;
                }
            }
        }

        if (content.ChildCount == 0)
        {
            return;
        }

        // The first child's width is the step for the whole strip, so the children must be equally
        // wide and stand without gaps.
        _itemWidth = ((RectTransform)content.GetChild(0)).SizeDelta.X;
        for (var i = 0; i < content.ChildCount; i++)
        {
            content.GetChild(i).LocalScale = new Vector3(unselectedScale);
        }
    }

    public void ScrollToChest(int chestIndex)
    {
        if (content is null || content.ChildCount == 0)
        {
            return;
        }

        // The added 1 skips the no-tier child: -1 gives child 0 and chest 2 gives child 3. An
        // index past the end stops at the last child.
        var target = Math.Clamp(chestIndex + 1, 0, content.ChildCount - 1);
        Tweens.Kill(content);
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            // Ends a scale tween left from an earlier call, which would otherwise write the same
            // scale as the new one.
            Tweens.Kill(child);
            if (i != target)
            {
                child.ScaleTo(unselectedScale, ResetDuration).SetUpdate(unscaled: true);
            }
        }

        var chosen = content.GetChild(target);
        // The punch waits for the scaling to finish, so it starts from SelectedScale.
        chosen.ScaleTo(SelectedScale, scaleDuration).SetEase(scaleEase).SetUpdate(unscaled: true)
            .OnComplete(() => chosen.PunchScale(new Vector3(punchStrength), punchDuration, PunchVibrato, PunchElasticity).SetUpdate(unscaled: true));
        var strip = content;
        var from = strip.AnchoredPosition;
        // Moves x alone and keeps the starting y. With a width of 220, child 3 comes to the front
        // at x = -660.
        Tweens.To(() => strip.AnchoredPosition.X, x => strip.AnchoredPosition = new Vector2(x, from.Y), -_itemWidth * target, scrollDuration)
            .SetEase(scrollEase).SetUpdate(unscaled: true).SetLink(GameObject);
        _currentIndex = target;
    }
}
