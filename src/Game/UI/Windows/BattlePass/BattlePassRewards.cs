using Emberpath.Engine.Async;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.UI.Windows.BattlePass;

/// <summary>What the window and its stage rows share: a chest reward drawn down to one item, and the reward popup.</summary>
internal static class BattlePassRewards
{
    /// <summary>A chest stands for one item of its loot table; any other reward is itself. An unknown chest gives nothing.</summary>
    public static DefaultItemData? Resolve(Configs configs, DefaultItemData reward) =>
        reward.Type == ItemType.Chest ? GetRandomItemData(configs, reward.ID) : reward;

    /// <summary>A group of the chest's rewards by weight, then one of its items uniformly.</summary>
    public static DefaultItemData? GetRandomItemData(Configs configs, string chestId)
    {
        if (configs.ChestsLootBoxConfig.GetChestLootBoxData(chestId) is not { } chest)
        {
            return null;
        }

        var weights = new List<KeyValuePair<int, int>>(chest.rewards.Length);
        for (var i = 0; i < chest.rewards.Length; i++)
        {
            weights.Add(new KeyValuePair<int, int>(i, chest.rewards[i].weight));
        }

        if (weights.Count == 0)
        {
            return null;
        }

        var items = chest.rewards[MathHelper.SelectByWeightChance(weights)].items;
        return items.Count == 0 ? null : items[Random.Range(0, items.Count)];
    }

    public static void ShowRewardPopup(WindowsManager windowsManager, DefaultItemData reward) =>
        ShowRewardPopupAsync(windowsManager, reward).Forget();

    private static async Task ShowRewardPopupAsync(WindowsManager windowsManager, DefaultItemData reward)
    {
        var popup = await windowsManager.GetWindowAsync<RewardPopup>();
        popup.ShowWindow(new List<DefaultItemData> { reward });
    }

    private static Engine.Mathematics.RandomSource Random => Engine.EngineRuntime.Current.Random;
}
