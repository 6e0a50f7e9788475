/*
 * Fills one quest row from plain numbers. Inject stores the configs and must come before Init,
 * which writes the description, points, progress text and bar and then lets SetState switch
 * between the finished and unfinished objects. Init can run again on the same row with new values.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Frame.Localization;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.BattlePass;

/// <summary>One quest of the battle pass's quest pack: its task, the experience it gives and its progress.</summary>
public sealed class QuestElement : Behaviour
{
    public LocalizeText? descriptionText;
    public Text? pointsText;
    public Text? progressText;
    public string progressTextFormat = "{0}/{1}";
    public Slider? progressBar;
    public GameObject[] collectedObjects = [];
    public GameObject[] inProgressObjects = [];
    public LocalizeText? inProgressText;

    private Configs _configs = null!;
    private MiniQuestsTypeConfig _questsTypeConfig = null!;

    public int Progress { get; private set; }

    public int TargetProgress { get; private set; }

    public void Inject(Configs configs)
    {
        _configs = configs;
        _questsTypeConfig = configs.MiniQuestsTypeConfig;
        descriptionText?.Inject(configs, false);
    }

    public void Init(QuestType type, int points, int targetProgress, int currentProgress)
    {
        Progress = currentProgress;
        TargetProgress = targetProgress;
        // A quest type without a localization key leaves the description as it was.
        if (descriptionText is not null && _questsTypeConfig.GetLocalizationKeyByType(type) is { Length: > 0 } key)
        {
            descriptionText.SetEntrySafe(key);
            descriptionText.SetStringFormatParams([Number(targetProgress)]);
        }

        if (pointsText is not null)
        {
            pointsText.Value = Number(points);
        }

        if (progressText is not null)
        {
            progressText.Value = string.Format(DisplayCulture.Current, progressTextFormat, currentProgress, targetProgress);
        }

        if (progressBar is not null)
        {
            // The bar works on a scale of 0 to 100: 3 of 12 gives 25. A target of zero or less
            // counts as full, which also avoids dividing by zero.
            progressBar.Value = targetProgress > 0 ? currentProgress / (float)targetProgress * 100f : 100f;
        }

        // Reaching the target exactly already counts as finished: 12 of 12 is Collected, 11 of 12
        // is Locked.
        SetState(currentProgress < targetProgress ? ItemStatus.Locked : ItemStatus.Collected);
        inProgressText?.Inject(_configs, true);
    }

    /// <summary><see cref="ItemStatus.Locked"/> shows the unfinished look, <see cref="ItemStatus.Collected"/> the finished one.</summary>
    public void SetState(ItemStatus status)
    {
        // The two groups are tested separately, so a status that is neither of the two hides both.
        foreach (var item in collectedObjects)
        {
            item.SetActive(status == ItemStatus.Collected);
        }

        foreach (var item in inProgressObjects)
        {
            item.SetActive(status == ItemStatus.Locked);
        }
    }

    private static string Number(int value) => value.ToString(DisplayCulture.Current);
}
