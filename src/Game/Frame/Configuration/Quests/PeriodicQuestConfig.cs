using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The daily and weekly journals: their unlock levels and the packs they cycle through.</summary>
public sealed class PeriodicQuestConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private int dailyUnlockLevel;
    [SerializeField] private QuestPack[] dailyPackData = Array.Empty<QuestPack>();
    [SerializeField] private int weeklyUnlockLevel;
    [SerializeField] private QuestPack[] weeklyPackData = Array.Empty<QuestPack>();
    #pragma warning restore IDE1006

    /// <summary>The stored level from which the daily journal is open.</summary>
    public int DailyUnlockLevel => dailyUnlockLevel;

    /// <summary>The stored level from which the weekly journal is open.</summary>
    public int WeeklyUnlockLevel => weeklyUnlockLevel;

    public IReadOnlyList<QuestPack> DailyPackData => dailyPackData;

    public IReadOnlyList<QuestPack> WeeklyPackData => weeklyPackData;

    /// <summary>The packs repeat in order: a pack number past the end wraps round.</summary>
    public QuestPack GetDailyQuestPackByIndex(int index) => PackAt(dailyPackData, index);

    public QuestPack GetWeeklyQuestPackByIndex(int index) => PackAt(weeklyPackData, index);

    protected override void OnFieldsRestored()
    {
        dailyPackData = Checked(dailyPackData, nameof(dailyPackData));
        weeklyPackData = Checked(weeklyPackData, nameof(weeklyPackData));
    }

    // A journal without packs has nothing to show; an empty pack stands in so that counting finds no quest.
    private static QuestPack PackAt(QuestPack[] packs, int index) =>
        packs.Length == 0 ? new QuestPack() : packs[(int)((uint)index % (uint)packs.Length)];

    private QuestPack[] Checked(QuestPack[] packs, string field)
    {
        if (packs.Length == 0)
        {
            ConfigRejections.Reject(this, $"{field} holds no pack; that journal shows no quests");
        }

        for (var i = 0; i < packs.Length; i++)
        {
            if (packs[i] is null)
            {
                ConfigRejections.Reject(this, $"{field}[{i}] is empty; it counts as a pack without quests");
                packs[i] = new QuestPack();
            }

            packs[i].quests = Array.FindAll(packs[i].quests ?? Array.Empty<PeriodicQuestData>(), quest => quest is not null);
            packs[i].chests = Array.FindAll(packs[i].chests ?? Array.Empty<PeriodicQuestChestData>(), chest => chest is not null);
        }

        return packs;
    }
}
