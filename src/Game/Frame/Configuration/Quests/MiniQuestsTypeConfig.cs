using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The description key of each quest type.</summary>
public sealed class MiniQuestsTypeConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private MiniQuestTypeData[] questsTypeData = Array.Empty<MiniQuestTypeData>();
    #pragma warning restore IDE1006

    public IReadOnlyList<MiniQuestTypeData> QuestsTypeData => questsTypeData;

    /// <summary>The key of the first entry of that type; null when the type has none, and the label shows it as such.</summary>
    public string? GetLocalizationKeyByType(QuestType questType)
    {
        foreach (var data in questsTypeData)
        {
            if (data is not null && data.questType == questType)
            {
                return data.localizationKey;
            }
        }

        return null;
    }
}
