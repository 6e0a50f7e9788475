using Emberpath.Engine.Async;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.UI.Windows.Popups;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>
/// What the quest windows grant and take: an id that names a currency is that currency, one that names an
/// equipment item is one such item at the level given; anything else is neither granted nor taken.
/// </summary>
internal static class QuestItems
{
    public static void Grant(IReadOnlyList<DefaultItemData> items, Configs configs, CurrencyManager currencies, HeroInventoryManager inventory)
    {
        foreach (var item in items)
        {
            if (configs.CurrenciesInfo.TryGetInfoByID(item.ID, out var currency))
            {
                currencies.AddCurrency(currency.Type, item.Value);
            }
            else if (configs.EquipmentsInfo.ContainsKey(item.ID))
            {
                inventory.AddNewEquipment(item.ID, item.Value);
            }
        }
    }

    /// <summary>A currency the balance cannot cover is left as it is; of an equipment item exactly one is taken.</summary>
    public static void Take(IReadOnlyList<DefaultItemData> items, Configs configs, CurrencyManager currencies, HeroInventoryManager inventory)
    {
        foreach (var item in items)
        {
            if (configs.CurrenciesInfo.TryGetInfoByID(item.ID, out var currency))
            {
                currencies.TrySpend(currency.Type, item.Value);
            }
            else if (configs.EquipmentsInfo.ContainsKey(item.ID))
            {
                foreach (var owned in inventory.GetItemsDuplicates(item.ID).Keys)
                {
                    inventory.RemoveEquipment(owned, true);
                    break;
                }
            }
        }
    }

    /// <summary>The shared reward popup with one cell per item, also for items that granted nothing.</summary>
    public static void ShowRewards(WindowsManager windows, List<DefaultItemData> items) => ShowRewardsAsync(windows, items).Forget();

    private static async Task ShowRewardsAsync(WindowsManager windows, List<DefaultItemData> items)
    {
        var popup = await windows.GetWindowAsync<RewardPopup>();
        popup.ShowWindow(items);
    }
}
