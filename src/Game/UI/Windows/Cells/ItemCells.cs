/*
 * Each shared cell kind has one template, built on the first request for it and kept in a field
 * for later copies. Every Add method follows the same path: copy the template through Make, inject
 * the copy, fill it, then return its game object. Inject on this class has to run first, because
 * the cells are handed the stored configs.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Economy;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>Makes the shared cells for the shop's windows from templates built once, injected and filled as each window would.</summary>
public sealed class ItemCells : IItemCells
{
    private Configs _configs = null!;
    private WindowsManager _windowsManager = null!;
    private ItemElement? _item;
    private DropRateItemElement? _dropRateItem;
    private DropRateHeroElement? _dropRateHero;

    public void Inject(Configs configs, WindowsManager windowsManager)
    {
        _configs = configs;
        _windowsManager = windowsManager;
    }

    public GameObject AddItem(DefaultItemData item, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(item);
        _item ??= CellTemplates.BuildItemElement<ItemElement>("ItemElement");
        var cell = Make(_item, parent);
        cell.Inject(_configs, _windowsManager);
        cell.InitItem(item);
        return cell.GameObject;
    }

    public GameObject AddDropRateItem(DefaultItemData item, float dropRate, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(item);
        _dropRateItem ??= CellTemplates.BuildDropRateItem();
        var cell = Make(_dropRateItem, parent);
        // No windows manager is passed here, unlike in AddItem.
        cell.Inject(_configs, null);
        cell.InitItem(item);
        cell.SetDropRate(dropRate);
        return cell.GameObject;
    }

    public GameObject AddDropRateHero(string heroName, float dropRate, Transform parent)
    {
        _dropRateHero ??= CellTemplates.BuildDropRateHero();
        var cell = Make(_dropRateHero, parent);
        cell.Inject(_configs);
        // A name the heroes config does not know skips Init, so the cell is still returned and
        // still gets its drop rate.
        if (_configs.HeroesConfig.GetHero(heroName) is { } hero)
        {
            cell.Init(hero);
        }

        cell.SetDropRate(dropRate);
        return cell.GameObject;
    }

    private static T Make<T>(T template, Transform parent) where T : Component
    {
        var cell = EngineObject.Instantiate(template, parent);
        // The copy is switched on explicitly, so it does not depend on the template's own active
        // state.
        cell.GameObject.SetActive(true);
        return cell;
    }
}
