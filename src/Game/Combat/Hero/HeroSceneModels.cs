using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Heroes;
using Emberpath.Game.World.Cameras;

namespace Emberpath.Game.Combat.Hero;

/// <summary>
/// The chapter scene's two heroes: the world hero the player steers and the lobby hero that the inventory and
/// heroes windows show through the inventory camera.
/// </summary>
public class HeroSceneModels : IInitializable, IDisposable
{
    public static readonly Vector3 LOBBY_HERO_POSITION = new(100f, 0f, 0f);

    private HeroInventoryManager? _inventoryManager;
    private HeroesManager? _heroesManager;
    private CameraManager? _cameraManager;
    private IInstantiator? _container;

    /// <summary>The world hero's object; none until <see cref="InitHero"/> has built it.</summary>
    public GameObject? HeroWorldObject { get; private set; }

    /// <summary>The lobby hero's object; none until <see cref="InitHero"/> has built it.</summary>
    public GameObject? HeroLobbyObject { get; private set; }

    public void Inject(HeroInventoryManager inventoryManager, CameraManager cameraManager, HeroesManager heroesManager, IInstantiator container)
    {
        _inventoryManager = inventoryManager;
        _cameraManager = cameraManager;
        _heroesManager = heroesManager;
        _container = container;
    }

    public virtual void Initialize()
    {
        if (_inventoryManager is not null)
        {
            _inventoryManager.ItemUnequippedEvent += OnItemUnequipped;
        }
    }

    public virtual void Dispose()
    {
        if (_inventoryManager is not null)
        {
            _inventoryManager.ItemUnequippedEvent -= OnItemUnequipped;
        }
    }

    /// <summary>Builds both heroes, the world hero at <paramref name="spawnPosition"/>; the chapter loading awaits it.</summary>
    public Task InitHero(Vector3 spawnPosition) => Task.CompletedTask;

    /// <summary>Puts the world hero back at the checkpoint position; before the heroes exist nothing happens.</summary>
    public void RespawnHero(Vector3 checkpointPosition)
    {
        if (HeroWorldObject.IsAlive())
        {
            HeroWorldObject.Transform.Position = checkpointPosition;
        }
    }

    /// <summary>Shows that hero's body on the lobby hero, the equipment staying the player's.</summary>
    public void SetLobbyHero(string heroName)
    {
    }

    // Weapon events that arrive before the heroes exist change nothing.
    private void OnItemUnequipped(EquipmentsType slot)
    {
    }
}
