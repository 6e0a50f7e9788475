using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Content;
using Emberpath.Game.Heroes;
using Emberpath.Game.World.Cameras;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The chapter scene's two heroes: the world hero the player steers and the lobby hero that the inventory and
/// heroes windows show through the inventory camera. Both are built once every asset of the hero's look has
/// loaded, so they are complete as soon as they exist; afterwards the weapon animators follow the equipment.
/// </summary>
public class HeroSceneModels : IInitializable, IDisposable
{
    private const string Tag = "[HeroSceneModels] ";

    public static readonly Vector3 LOBBY_HERO_POSITION = new(100f, 0f, 0f);

    private PlayerController? _heroWorld;
    private PlayerLobbyController? _heroLobby;
    private HeroInventoryManager? _inventoryManager;
    private Configs _configs = null!;
    private HeroesManager _heroesManager = null!;
    private CameraManager? _cameraManager;
    private IInstantiator _container = null!;

    /// <summary>The world hero's object; none until <see cref="InitHero"/> has built it.</summary>
    public GameObject? HeroWorldObject => _heroWorld.IsAlive() ? _heroWorld.GameObject : null;

    /// <summary>The lobby hero's object; none until <see cref="InitHero"/> has built it.</summary>
    public GameObject? HeroLobbyObject => _heroLobby.IsAlive() ? _heroLobby.GameObject : null;

    public PlayerController? HeroWorld => _heroWorld.IsAlive() ? _heroWorld : null;

    public PlayerLobbyController? HeroLobby => _heroLobby.IsAlive() ? _heroLobby : null;

    public void Inject(HeroInventoryManager inventoryManager, Configs configs, CameraManager cameraManager, HeroesManager heroesManager,
        IInstantiator container)
    {
        _inventoryManager = inventoryManager;
        _configs = configs;
        _cameraManager = cameraManager;
        _heroesManager = heroesManager;
        _container = container;
    }

    public virtual void Initialize()
    {
        if (_inventoryManager is not null)
        {
            _inventoryManager.ItemEquippedEvent += OnItemEquipped;
            _inventoryManager.ItemUnequippedEvent += OnItemUnequipped;
        }
    }

    public virtual void Dispose()
    {
        if (_inventoryManager is not null)
        {
            _inventoryManager.ItemEquippedEvent -= OnItemEquipped;
            _inventoryManager.ItemUnequippedEvent -= OnItemUnequipped;
        }
    }

    /// <summary>
    /// Loads the hero's look (base body, equipped models, weapon animators), then builds the world hero at
    /// <paramref name="spawnPosition"/> and the lobby hero; the chapter loading awaits it. A look asset that fails to
    /// load does not stop it: that part of the look loads again on its own.
    /// </summary>
    public async Task InitHero(Vector3 spawnPosition)
    {
        await LoadHeroAssetsAsync();
        InitHeroWorld(spawnPosition);
        InitLobbyHero();
    }

    /// <summary>Puts the world hero back at the checkpoint position; before the heroes exist nothing happens.</summary>
    public void RespawnHero(Vector3 checkpointPosition) => HeroWorld?.Respawn(checkpointPosition);

    /// <summary>Shows that hero's body on the lobby hero, the equipment staying the player's; an unknown name shows the first hero.</summary>
    public void SetLobbyHero(string heroName)
    {
        HeroLobby?.VisualController?.ForceSetBase(_configs.HeroesConfig.GetHero(heroName));
    }

    /// <summary>The records of the equipped items, in slot order.</summary>
    private List<EquipmentInfo> EquippedItems
    {
        get
        {
            var items = new List<EquipmentInfo>();
            if (_inventoryManager is null)
            {
                return items;
            }

            foreach (var slot in _inventoryManager.GetEquippedItems.Keys)
            {
                if (_inventoryManager.TryGetEquippedItemInfo(slot, out var info))
                {
                    items.Add(info);
                }
            }

            return items;
        }
    }

    private WeaponItemInfo? EquippedWeapon =>
        _inventoryManager is not null && _inventoryManager.TryGetEquippedItemInfo(EquipmentsType.Weapon, out var info) ? info as WeaponItemInfo : null;

    private Task LoadHeroAssetsAsync() => Task.WhenAll(
        HeroModelLoader.LoadAsync(_heroesManager.GetCurrentHeroData()),
        EquipmentModelLoader.LoadAllAsync(EquippedItems),
        WeaponAnimatorLoader.LoadAsync(EquippedWeapon));

    private void InitHeroWorld(Vector3 spawnPosition)
    {
        var template = _configs.PlayerRegistry.Player.prefab;
        if (!template.IsAlive())
        {
            GameLog.Error(Tag + "No world hero template in the player registry");
            return;
        }

        var hero = EngineObject.Instantiate(template, spawnPosition, Quaternion.Identity);
        var controller = hero.GetComponent<PlayerController>();
        if (controller is null)
        {
            GameLog.Error(Tag + "The world hero template '" + template.Name + "' has no PlayerController", hero);
            return;
        }

        // Only the root: it hands the services to the hero's parts itself.
        _container.Inject(controller);
        _heroWorld = controller;
        controller.Init();
        InitWeaponAnimation(controller.AnimationController, lobby: false);
        if (_cameraManager.IsAlive() && _cameraManager.GetMainCamera() is { } camera && camera.IsAlive())
        {
            camera.Init(controller.MainCameraPoint ?? controller.Transform);
        }
    }

    private void InitLobbyHero()
    {
        var template = _configs.PlayerRegistry.Player.prefabInventory;
        if (!template.IsAlive())
        {
            GameLog.Error(Tag + "No lobby hero template in the player registry");
            return;
        }

        var hero = _container.InstantiatePrefab(template);
        hero.Transform.SetPositionAndRotation(LOBBY_HERO_POSITION, Quaternion.Identity);
        var lobby = hero.GetComponent<PlayerLobbyController>();
        if (lobby is null)
        {
            GameLog.Error(Tag + "The lobby hero template '" + template.Name + "' has no PlayerLobbyController", hero);
            return;
        }

        _heroLobby = lobby;
        lobby.VisualController?.Init();
        InitWeaponAnimation(lobby.AnimationController, lobby: true);
        if (_cameraManager.IsAlive() && _cameraManager.GetInventoryCamera() is { } camera && camera.IsAlive())
        {
            camera.Init(lobby.Transform);
        }
    }

    private void InitWeaponAnimation(PlayerAnimation? animation, bool lobby)
    {
        if (animation is null)
        {
            return;
        }

        if (EquippedWeapon is { } weapon)
        {
            animation.SetWeapon(weapon, lobby);
        }
        else
        {
            animation.Init(_configs.UnequippedSettings.unequippedAnimator);
        }
    }

    // Weapon events before the heroes exist change nothing: the heroes read the weapon when they are built.
    private void OnItemEquipped(Guid itemId, EquipmentInfo info)
    {
        if (info.Type != EquipmentsType.Weapon || info is not WeaponItemInfo weapon)
        {
            return;
        }

        HeroWorld?.AnimationController?.SetWeapon(weapon, lobby: false);
        HeroLobby?.AnimationController?.SetWeapon(weapon, lobby: true);
    }

    private void OnItemUnequipped(EquipmentsType slot)
    {
        if (slot != EquipmentsType.Weapon)
        {
            return;
        }

        HeroWorld?.AnimationController?.SetUnequipped();
        HeroLobby?.AnimationController?.SetUnequipped();
    }
}
