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

    private QuestPack[] Checked(QuestPack?[]? packs, string field)
    {
        // A pack without quests would show an empty journal for a whole period: it is left out.
        var kept = new List<QuestPack>();
        for (var i = 0; i < (packs?.Length ?? 0); i++)
        {
            if (packs![i] is not { } pack)
            {
                ConfigRejections.Reject(this, $"{field}[{i}] is empty; the pack is left out");
                continue;
            }

            pack.quests = Array.FindAll(pack.quests ?? Array.Empty<PeriodicQuestData>(), quest => quest is not null);
            pack.chests = Array.FindAll(pack.chests ?? Array.Empty<PeriodicQuestChestData>(), chest => chest is not null);
            if (pack.quests.Length == 0)
            {
                ConfigRejections.Reject(this, $"{field}[{i}] holds no quest; the pack is left out");
                continue;
            }

            kept.Add(pack);
        }

        if (kept.Count == 0)
        {
            ConfigRejections.Reject(this, $"{field} holds no pack; that journal shows no quests");
        }

        return kept.ToArray();
    }
}
