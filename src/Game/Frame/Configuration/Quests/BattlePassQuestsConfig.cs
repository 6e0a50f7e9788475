/*
 * Holds the quest packs the battle pass draws from and the refresh period in hours. When the
 * serialized fields are restored, OnFieldsRestored reports gaps and repairs the array in place,
 * before lookups by index use it. The GetQuest searches of BattlePassQuestPack read each quest's
 * fields without a null check, so they rely on the null quests being dropped here.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Quests;

/// <summary>The battle pass's quest packs and how long a drawn pack lasts.</summary>
public sealed class BattlePassQuestsConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private int refreshHours = 24;
    [SerializeField] private BattlePassQuestPack[] battlePassQuestPack = Array.Empty<BattlePassQuestPack>();
    #pragma warning restore IDE1006

    public int RefreshHours => refreshHours;

    public int QuestPackCount => battlePassQuestPack.Length;

    /// <summary>The pack at the index; none when the index is past the packs (the configuration lost some).</summary>
    public BattlePassQuestPack? GetBattlePassQuestPack(int index) =>
        index >= 0 && index < battlePassQuestPack.Length ? battlePassQuestPack[index] : null;

    protected override void OnFieldsRestored()
    {
        if (battlePassQuestPack.Length == 0)
        {
            ConfigRejections.Reject(this, "battlePassQuestPack holds no pack; the pass has no quests");
        }

        for (var i = 0; i < battlePassQuestPack.Length; i++)
        {
            if (battlePassQuestPack[i] is null)
            {
                // Filling the gap instead of removing it keeps later packs at their index: with
                // packs A, null, C, index 2 still gives C and QuestPackCount stays 3.
                ConfigRejections.Reject(this, $"battlePassQuestPack[{i}] is empty; it counts as a pack without quests");
                battlePassQuestPack[i] = new BattlePassQuestPack();
            }

            battlePassQuestPack[i].quests =
                Array.FindAll(battlePassQuestPack[i].quests ?? Array.Empty<BattlePassQuest>(), quest => quest is not null);
        }
    }
}
