/*
 * Keeps a badge in step with the hero's inventory and opens the merge window through the base
 * class's trigger handling. Inject must run before Start, which subscribes to the inventory's add
 * and remove events and sets the badge for what is already owned. From then on either event
 * recomputes the badge from the inventory, and OnDestroy unsubscribes.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Heroes;
using Emberpath.Game.UI.Windows.Merge;

namespace Emberpath.Game.UI.Windows.Characters;

/// <summary>The merge master: opens the merge window; its badge shows while some kind is owned three times over.</summary>
public sealed class MergerNPC : CharacterNPC
{
    private const int RequiredCopies = 3;

    public GameObject? mergeNotification;
    public GameObject? tutorialArrow;

    /// <summary>
    /// Both handlers are kept in fields so OnDestroy removes the same delegates that Start added; a
    /// fresh lambda would not match.
    /// </summary>
    private readonly Action<string> _onAdded;
    private readonly Action _onRemoved;
    private HeroInventoryManager? _inventoryManager;

    public MergerNPC()
    {
        _onAdded = _ => UpdateBadge();
        _onRemoved = UpdateBadge;
    }

    public void Inject(WindowsManager windowsManager, HeroInventoryManager inventoryManager)
    {
        Inject(windowsManager);
        _inventoryManager = inventoryManager;
    }

    public void SetTutorialArrow(bool isActive) => tutorialArrow?.SetActive(isActive);

    protected override async Task ShowWindowAsync() => (await WindowsManager.GetWindowAsync<MergeWindow>()).ShowWindow();

    protected override void Start()
    {
        if (_inventoryManager is not null)
        {
            _inventoryManager.ItemAddedEvent += _onAdded;
            _inventoryManager.ItemRemovedEvent += _onRemoved;
        }

        // The events report only later changes, so the starting state is read once here.
        UpdateBadge();
    }

    protected override void OnDestroy()
    {
        if (_inventoryManager is not null)
        {
            _inventoryManager.ItemAddedEvent -= _onAdded;
            _inventoryManager.ItemRemovedEvent -= _onRemoved;
        }
    }

    private void UpdateBadge()
    {
        if (mergeNotification is not null && _inventoryManager is not null)
        {
            mergeNotification.SetActive(_inventoryManager.HasMergeableItems(RequiredCopies));
        }
    }
}
