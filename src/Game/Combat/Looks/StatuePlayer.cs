/*
 * Dresses a posed figure from the equipped items and the current hero's data, then keeps it in
 * step through events. Start finds or makes the figure, applies the hero's base, equips the filled
 * slots, picks the weapon animation, freezes it and only then subscribes. Later inventory and hero
 * events act on the same view and animation fields. Inject must run before Start, which uses the
 * managers without null checks.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Heroes;

namespace Emberpath.Game.Combat.Looks;

/// <summary>
/// A statue of the current hero in the gear it wears, held in one pose and dressed anew whenever the player
/// changes an item or the hero. Where the scene gives no figure of its own, the statue's figure is made from
/// <see cref="statuePrefab"/> under it.
/// </summary>
public sealed class StatuePlayer : Behaviour
{
    public PlayerAnimation? playerAnimation;
    public CharacterViewFacade? viewFacade;
    public BodyPartsBinder? bodyPartsBinder;
    public List<Material?> customMaterial = new();
    public GameObject? statuePrefab;

    /// <summary>
    /// The handlers are kept as delegates so that OnDestroy removes the very instances Start added;
    /// a new lambda written at removal would not match the hero handler.
    /// </summary>
    private readonly Action<Guid, EquipmentInfo> _onItemEquipped;
    private readonly Action<EquipmentsType> _onItemUnequipped;
    private readonly Action<string> _onHeroChanged;
    private HeroInventoryManager _inventoryManager = null!;
    private HeroesManager _heroesManager = null!;
    private Configs _configs = null!;
    private IInstantiator _instantiator = null!;
    /// <summary>
    /// Set only at the end of Start. It stays false after an early return, so OnDestroy then leaves
    /// the managers alone.
    /// </summary>
    private bool _subscribed;

    public StatuePlayer()
    {
        _onItemEquipped = OnItemEquipped;
        _onItemUnequipped = OnItemUnequipped;
        _onHeroChanged = _ => SetBase();
    }

    public void Inject(HeroInventoryManager inventoryManager, HeroesManager heroesManager, Configs configs, IInstantiator instantiator)
    {
        _inventoryManager = inventoryManager;
        _heroesManager = heroesManager;
        _configs = configs;
        _instantiator = instantiator;
    }

    protected override void Start()
    {
        // Only the view decides whether a figure is made; when it is, all three references are
        // replaced, including a binder or animation already set.
        if (!viewFacade.IsAlive() && statuePrefab.IsAlive())
        {
            var figure = _instantiator.InstantiatePrefab(statuePrefab, Transform);
            viewFacade = figure.GetComponent<CharacterViewFacade>();
            bodyPartsBinder = figure.GetComponent<BodyPartsBinder>();
            playerAnimation = figure.GetComponent<PlayerAnimation>();
        }

        if (!viewFacade.IsAlive() || !bodyPartsBinder.IsAlive() || !playerAnimation.IsAlive())
        {
            GameLog.Error("[StatuePlayer] " + GameObject.Name + " has no figure to dress", GameObject);
            return;
        }

        bodyPartsBinder.SetCustomSettings(customMaterial);
        SetBase();
        foreach (var slot in _inventoryManager.GetEquippedItems.Keys)
        {
            if (_inventoryManager.TryGetEquippedItemInfo(slot, out var info))
            {
                viewFacade.Equip(info);
            }
        }

        // The loop above has already put the weapon on the view; this chooses the animation. An
        // empty slot, or info that is not a WeaponItemInfo, gives the unequipped state.
        if (_inventoryManager.TryGetEquippedItemInfo(EquipmentsType.Weapon, out var weapon) && weapon is WeaponItemInfo weaponInfo)
        {
            playerAnimation.SetWeapon(weaponInfo, false);
        }
        else
        {
            playerAnimation.SetUnequipped();
        }

        playerAnimation.FreezeAnimation();
        _inventoryManager.ItemEquippedEvent += _onItemEquipped;
        _inventoryManager.ItemUnequippedEvent += _onItemUnequipped;
        _heroesManager.HeroChangedEvent += _onHeroChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
        {
            return;
        }

        _inventoryManager.ItemEquippedEvent -= _onItemEquipped;
        _inventoryManager.ItemUnequippedEvent -= _onItemUnequipped;
        _heroesManager.HeroChangedEvent -= _onHeroChanged;
    }

    /// <summary>
    /// Reads the current hero at the time of the call, so the hero event's string argument is
    /// ignored.
    /// </summary>
    private void SetBase() => viewFacade?.SetBase(_heroesManager.GetCurrentHeroData());

    private void OnItemEquipped(Guid itemId, EquipmentInfo item)
    {
        viewFacade?.Equip(item);
        // Other item types change only the view and leave the animation as it is.
        if (item.Type == EquipmentsType.Weapon && item is WeaponItemInfo weapon)
        {
            playerAnimation?.SetWeapon(weapon, false);
        }
    }

    private void OnItemUnequipped(EquipmentsType slot)
    {
        viewFacade?.Unequip(slot);
        if (slot == EquipmentsType.Weapon)
        {
            playerAnimation?.SetUnequipped();
        }
    }
}
