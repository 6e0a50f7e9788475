using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>
/// The daily login calendar: day reward packs and milestone chest packs. The lookups take the running pack number,
/// so day numbers keep growing while the pack contents repeat.
/// </summary>
public sealed class DailyRewardConfig : DataAsset
{
    public const int ChestDayInterval = 2;
    public const int ChestPerPack = 5;
    public const int RewardsPerPack = 7;

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private int updateIntervalHour = 24;
    [SerializeField] private int unlockLevel = 1;
    [SerializeField] private DailyRewardPackData?[] packData = Array.Empty<DailyRewardPackData?>();
    [SerializeField] private ChestRewardPackData?[] chestPackData = Array.Empty<ChestRewardPackData?>();
    #pragma warning restore IDE1006

    public int UpdateIntervalHour => updateIntervalHour;

    /// <summary>The stored level from which the calendar is open: one below the shown level configured.</summary>
    public int UnlockLevel => unlockLevel - 1;

    public int PackCount => packData.Length;

    public int ChestPackCount => chestPackData.Length;

    public DailyRewardPackData GetRewardPackDataByIndex(int index)
    {
        var pack = At(packData, index) ?? new DailyRewardPackData();
        for (var i = 0; i < pack.dailyRewardData.Count; i++)
        {
            pack.dailyRewardData[i].rewardPackDay = index * RewardsPerPack + i + 1;
        }

        return pack;
    }

    public ChestRewardPackData GetChestPackDataByIndex(int index)
    {
        var pack = At(chestPackData, index) ?? new ChestRewardPackData();
        for (var i = 0; i < pack.chestsRewardData.Count; i++)
        {
            pack.chestsRewardData[i].chestPackDay = index * ChestPerPack * ChestDayInterval + (i + 1) * ChestDayInterval;
        }

        return pack;
    }

    protected override void OnFieldsRestored()
    {
        // A pack without entries could never be completed, so the calendar would stay on it for good.
        packData = Kept(packData, nameof(packData), pack => pack.dailyRewardData);
        chestPackData = Kept(chestPackData, nameof(chestPackData), pack => pack.chestsRewardData);
        if (packData.Length == 0)
        {
            ConfigRejections.Reject(this, "packData holds no pack; the calendar has no day rewards");
        }

        if (chestPackData.Length == 0)
        {
            ConfigRejections.Reject(this, "chestPackData holds no pack; the calendar has no chests");
        }
    }

    private T?[] Kept<T, TEntry>(T?[]? packs, string field, Func<T, List<TEntry>?> entries) where T : class where TEntry : class
    {
        var kept = new List<T?>();
        for (var i = 0; i < (packs?.Length ?? 0); i++)
        {
            var list = packs![i] is { } pack ? entries(pack) : null;
            list?.RemoveAll(entry => entry is null);
            if (list is { Count: > 0 })
            {
                kept.Add(packs[i]);
                continue;
            }

            ConfigRejections.Reject(this, $"{field}[{i}] holds no entry; the pack is left out");
        }

        return kept.ToArray();
    }

    private static T? At<T>(T?[] packs, int index) where T : class =>
        packs.Length == 0 ? null : packs[(int)((uint)index % (uint)packs.Length)];
}
