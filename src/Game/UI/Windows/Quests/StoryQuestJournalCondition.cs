/*
 * Fills one condition line by putting the progress and target numbers into a localized text and
 * showing either the icon or the tick. The journal row calls Inject first, so the text has its
 * configuration before Init sets an entry on it.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>One condition of a story journal row: its progress against its target, its icon or the tick once done.</summary>
public sealed class StoryQuestJournalCondition : Behaviour
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public LocalizeText? progressText;
    public Image? iconImage;
    public Image? completeImage;
    #pragma warning restore IDE1006

    public void Inject(Configs config) => progressText?.Inject(config, false);

    /// <summary>A condition the configuration no longer names shows its bare progress.</summary>
    public void Init(QuestConditionData? conditionConfig, QuestConditionState conditionState)
    {
        ArgumentNullException.ThrowIfNull(conditionState);
        if (progressText is not null)
        {
            if (conditionConfig is not null)
            {
                progressText.SetEntrySafe(conditionConfig.conditionProgressKey);
            }

            // Progress goes first and target second, the order the localized format must follow: 3
            // done of 10 passes "3" and "10". Without a configuration the target falls back to 0.
            progressText.SetStringFormatParams([
                conditionState.CurrentProgress.ToString(CultureInfo.InvariantCulture),
                (conditionConfig?.targetProgress ?? 0).ToString(CultureInfo.InvariantCulture),
            ]);
        }

        completeImage?.GameObject.SetActive(conditionState.IsCompleted);
        iconImage?.GameObject.SetActive(!conditionState.IsCompleted);
        // A condition without an icon of its own keeps the sprite the prefab came with.
        if (!conditionState.IsCompleted && iconImage is not null && conditionConfig?.icon is { } icon)
        {
            iconImage.Sprite = icon;
        }
    }
}
