/*
 * Draws a single condition line for StoryQuestAcceptWindow, which calls Inject, then Init, then
 * SetComplete on each new copy.
 */
using System.Globalization;
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Quests;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>One condition of the quest window: its icon, or the tick once done, and its name with the target.</summary>
public sealed class StoryQuestAcceptanceCondition : Behaviour
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public Image? conditionIcon;
    public Image? completeIcon;
    public LocalizeText? conditionNameText;
    #pragma warning restore IDE1006

    public void Inject(Configs configs) => conditionNameText?.Inject(configs, false);

    public void Init(QuestConditionData conditionData)
    {
        ArgumentNullException.ThrowIfNull(conditionData);
        // A condition without an icon keeps the sprite already set on the prefab.
        if (conditionIcon is not null && conditionData.icon is { } icon)
        {
            conditionIcon.Sprite = icon;
        }

        if (conditionNameText is not null)
        {
            conditionNameText.SetEntrySafe(conditionData.conditionNameKey);
            // The target fills the placeholder of the localized text; the invariant culture keeps
            // the number's format the same on all devices, so 1500 gives "1500".
            conditionNameText.SetStringFormatParams([conditionData.targetProgress.ToString(CultureInfo.InvariantCulture)]);
        }
    }

    public void SetComplete(bool isComplete)
    {
        // The two icons swap places, so exactly one is active when both are assigned.
        completeIcon?.GameObject.SetActive(isComplete);
        conditionIcon?.GameObject.SetActive(!isComplete);
    }
}
