using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Chests;

/// <summary>The chests and their weighted rewards.</summary>
public sealed class ChestsLootBoxConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private ChestLootBoxData[] chestsLootBox = Array.Empty<ChestLootBoxData>();
    #pragma warning restore IDE1006

    /// <summary>The chests that passed the load checks, in authoring order.</summary>
    public IReadOnlyList<ChestLootBoxData> ChestsLootBox => chestsLootBox;

    /// <summary>The first chest with the id; an unknown id is logged and gives none.</summary>
    public ChestLootBoxData? GetChestLootBoxData(string? id)
    {
        foreach (var chest in chestsLootBox)
        {
            if (string.Equals(chest.id, id, StringComparison.Ordinal))
            {
                return chest;
            }
        }

        GameLog.Error("Chests Config not found");
        return null;
    }

    protected override void OnFieldsRestored() => Validate();

    /// <summary>
    /// A roll on a group without items has nothing to hand out, and a roll over weights that add up to nothing has
    /// no group to pick: such a group is dropped (the others keep their odds between them), and a chest left with
    /// nothing to roll is dropped, so that opening it finds no chest and grants nothing. One line per rejection.
    /// </summary>
    internal void Validate()
    {
        var kept = new List<ChestLootBoxData>(chestsLootBox.Length);
        for (var c = 0; c < chestsLootBox.Length; c++)
        {
            var chest = chestsLootBox[c];
            if (chest is null)
            {
                ConfigRejections.Reject(this, $"chestsLootBox[{c}] is empty; it is left out");
                continue;
            }

            var groups = new List<ChestReward>(chest.rewards?.Length ?? 0);
            long totalWeight = 0;
            for (var g = 0; g < (chest.rewards?.Length ?? 0); g++)
            {
                var group = chest.rewards![g];
                if (group?.items is null || !group.items.Exists(item => item is not null))
                {
                    ConfigRejections.Reject(this, $"chest '{chest.id}' reward group {g} has no items; the group is left out");
                    continue;
                }

                if (group.weight < 0)
                {
                    ConfigRejections.Reject(this, $"chest '{chest.id}' reward group {g} has the weight {group.weight}; the group is left out");
                    continue;
                }

                group.items.RemoveAll(item => item is null);
                groups.Add(group);
                totalWeight += group.weight;
            }

            if (totalWeight <= 0)
            {
                ConfigRejections.Reject(this, $"chest '{chest.id}' has no reward group with a weight above 0; the chest is left out");
                continue;
            }

            chest.rewards = groups.ToArray();
            kept.Add(chest);
        }

        chestsLootBox = kept.ToArray();
    }
}
