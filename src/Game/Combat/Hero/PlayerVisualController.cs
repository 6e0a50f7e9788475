using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Looks;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Heroes;

namespace Emberpath.Game.Combat.Hero;

/// <summary>Ties a hero's look to the player's progress: the current hero's body and the equipped items, kept up to date.</summary>
public sealed class PlayerVisualController : Behaviour
{
    public CharacterViewFacade? viewFacade;

    /// <summary>Where the inventory camera is placed to look at this hero.</summary>
    public Transform? inventoryCameraPoint;

    private HeroInventoryManager? _inventoryManager;
    private HeroesManager _heroesManager = null!;
    private bool _subscribed;

    public Transform? InventoryCameraPoint => inventoryCameraPoint;

    public void Inject(HeroInventoryManager inventoryManager, HeroesManager heroesManager)
    {
        _inventoryManager = inventoryManager;
        _heroesManager = heroesManager;
    }

    /// <summary>Shows the current hero with every equipped item, and follows equip, unequip and hero changes.</summary>
    public void Init()
    {
        InitBase();
        InitEquipments();
        Subscribe();
    }

    /// <summary>Shows another hero's body (the heroes window's preview); the equipment stays.</summary>
    public void ForceSetBase(HeroData? hero) => viewFacade?.SetBase(hero);

    protected override void OnDestroy() => Unsubscribe();

    private void InitBase() => viewFacade?.SetBase(_heroesManager.GetCurrentHeroData());

    private void InitEquipments()
    {
        if (_inventoryManager is null || viewFacade is null)
        {
            return;
        }

        foreach (var slot in _inventoryManager.GetEquippedItems.Keys)
        {
            if (_inventoryManager.TryGetEquippedItemInfo(slot, out var info))
            {
                viewFacade.Equip(info);
            }
        }
    }

    private void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        if (_inventoryManager is not null)
        {
            _inventoryManager.ItemEquippedEvent += OnItemEquipped;
            _inventoryManager.ItemUnequippedEvent += OnItemUnequipped;
        }

        _heroesManager.HeroChangedEvent += OnHeroChanged;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        if (_inventoryManager is not null)
        {
            _inventoryManager.ItemEquippedEvent -= OnItemEquipped;
            _inventoryManager.ItemUnequippedEvent -= OnItemUnequipped;
        }

        _heroesManager.HeroChangedEvent -= OnHeroChanged;
    }

    private void OnItemEquipped(Guid itemId, EquipmentInfo info) => viewFacade?.Equip(info);

    private void OnItemUnequipped(EquipmentsType slot) => viewFacade?.Unequip(slot);

    private void OnHeroChanged(string heroName) => InitBase();
}
