using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame;
using Emberpath.Game.UI.Widgets;
using Emberpath.Game.Frame.Configuration.Units;
using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.UI.Overhead;

/// <summary>
/// The overhead canvas of an enemy or prop: its health bar, badges with the gold and gems it can drop and a marker
/// for story-quest targets. Its transform is the unit's anchor in the world (the floating numbers ride on it);
/// what it shows is drawn into the interface over that point. It fades out when the unit dies.
/// </summary>
public class EnemyUI : Behaviour
{
    private const string LogTag = "[EnemyUI] ";

    public AnimatedProgressBar? healthBar;
    public GameObject? questNotification;
    public Text? goldText;
    public GameObject? goldElement;
    public Text? gemText;
    public GameObject? gemElement;
    public float hideFadeDuration = 0.25f;

    private CanvasGroup? _canvasGroup;
    private Tween? _fade;
    private bool _reportedNoGroup;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    /// <summary>Whether the fade-out of a death is still running.</summary>
    public bool IsFading => _fade is { IsActive: true };

    /// <summary>At every spawn: the badges show the whole amount of gold and gems the unit can drop.</summary>
    public void Init(GameObject owner, LootData? data)
    {
        if (data is null)
        {
            GameLog.Error("Enemy does not have ObjectLoot: " + owner?.Name);
            return;
        }

        var coins = 0;
        var gems = 0;
        foreach (var entry in data.currencyLoot)
        {
            if (entry?.prefab?.GetComponent<ICurrencyPickup>() is not { } pickup)
            {
                continue;
            }

            var amount = pickup.Value * entry.count;
            switch (pickup.CurrencyType)
            {
                case CurrencyType.Gold:
                    coins += amount;
                    break;
                case CurrencyType.Gem:
                    gems += amount;
                    break;
            }
        }

        UpdateGold(coins);
        UpdateGem(gems);
    }

    /// <summary>Visible at once, the quest marker off until a quest handler turns it on; a fade still running is stopped first.</summary>
    public void Show()
    {
        KillFade();
        if (HasGroup())
        {
            _canvasGroup!.Alpha = 1f;
        }

        SetQuestNotification(false);
    }

    /// <summary>Fades out over <see cref="hideFadeDuration"/>; the fade dies with the canvas.</summary>
    public void Hide()
    {
        if (!HasGroup())
        {
            return;
        }

        KillFade();
        _fade = _canvasGroup!.FadeTo(0f, hideFadeDuration).SetLink(GameObject);
    }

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

    public void SetQuestNotification(bool isEnable)
    {
        if (questNotification.IsAlive())
        {
            questNotification.SetActive(isEnable);
        }
    }

    protected override void Awake() => _canvasGroup = GameObject.GetComponent<CanvasGroup>();

    private bool HasGroup()
    {
        if (_canvasGroup is not null)
        {
            return true;
        }

        if (!_reportedNoGroup)
        {
            _reportedNoGroup = true;
            GameLog.Error(LogTag + GameObject.Name + " has no canvas group; it neither shows nor fades");
        }

        return false;
    }

    private void KillFade()
    {
        _fade?.Kill();
        _fade = null;
    }

    private void UpdateGold(int coinCount) => UpdateBadge(goldElement, goldText, coinCount);

    private void UpdateGem(int gemCount) => UpdateBadge(gemElement, gemText, gemCount);

    private static void UpdateBadge(GameObject? badge, Text? label, int amount)
    {
        if (amount <= 0)
        {
            if (badge.IsAlive())
            {
                badge.SetActive(false);
            }

            return;
        }

        if (label.IsAlive())
        {
            label.Value = amount.ToString(CultureInfo.InvariantCulture);
        }

        if (badge.IsAlive())
        {
            badge.SetActive(true);
        }
    }
}
