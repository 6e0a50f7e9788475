/*
 * Teaches a merge as a chain of events in which each step subscribes the handler of the next.
 * StartTutorial finds the merge masters, BeginAsync lights their arrows and waits for the window,
 * OnShownAndInit picks the tiles, OnTileClicked moves the arrow until all are selected, and
 * OnMerged finishes. Unbind can cut the chain at any step and resets the shared window, master and
 * tile references.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.UI.Windows.Characters;
using Emberpath.Game.UI.Windows.Merge;

namespace Emberpath.Game.Tutorials.Lessons;

/// <summary>
/// Lights the merge masters' arrows, then in their window points at three copies of one item in turn and at the
/// merge button, and completes when the merge is done or the window is hidden. Without a merge master in the scene
/// it never starts.
/// </summary>
public sealed class MergeTutorial : Tutorial
{
    public const string SaveKey = ConstantStatics.TutorialsKeys.MERGE;

    /// <summary>Copies of one kind that a merge takes, and so that the lesson waits for.</summary>
    public const int RequiredCopies = 3;

    private readonly Action _onFinish;
    private readonly Action _onShownAndInit;
    private readonly Action _onMerged;
    private readonly Action<MergeElement> _onTileClicked;
    /// <summary>
    /// Filled when the window is shown and emptied once all its tiles are selected, so it is empty
    /// during the merge button step.
    /// </summary>
    private readonly List<MergeElement> _toSelectItems = new();
    /// <summary>
    /// Set only from a start that found masters until Unbind.
    /// </summary>
    private List<MergerNPC>? _mergerNPCs;
    private SceneManager _scenes = null!;
    private HeroInventoryManager _inventoryManager = null!;
    private MergeWindow? _mergeWindow;

    public MergeTutorial()
    {
        _onFinish = Finish;
        _onShownAndInit = OnShownAndInit;
        _onMerged = OnMerged;
        _onTileClicked = OnTileClicked;
    }

    public override string Key => SaveKey;

    /// <summary>The tiles the player is to select, in order.</summary>
    public IReadOnlyList<MergeElement> ToSelectItems => _toSelectItems;

    public void Inject(SceneManager scenes, HeroInventoryManager inventoryManager)
    {
        _scenes = scenes;
        _inventoryManager = inventoryManager;
    }

    /// <summary>
    /// Masters are looked up before the base start because BeginAsync relies on a non-null list.
    /// With none found, the lesson never becomes active and no window is loaded.
    /// </summary>
    public override void StartTutorial()
    {
        _mergerNPCs = _scenes.FindObjectsOfType<MergerNPC>(includeInactive: true);
        if (_mergerNPCs.Count == 0)
        {
            _mergerNPCs = null;
            return;
        }

        base.StartTutorial();
    }

    protected override async Task BeginAsync(CancellationToken token)
    {
        var window = await GetWindowAsync<MergeWindow>();
        // A stop during the load has already run Unbind, so binding now would leave handlers and
        // arrows behind.
        if (!IsTutorialActive())
        {
            return;
        }

        _mergeWindow = window;
        window.WindowHideEvent += _onFinish;
        foreach (var npc in _mergerNPCs!)
        {
            npc.SetTutorialArrow(true);
        }

        window.ShowAndInitEvent += _onShownAndInit;
    }

    /// <summary>
    /// Handlers are removed without checking which step was reached, since removing one that was
    /// never added has no effect.
    /// </summary>
    protected override void Unbind()
    {
        foreach (var tile in _toSelectItems)
        {
            if (tile.IsAlive())
            {
                tile.ClickEvent -= _onTileClicked;
            }
        }

        _toSelectItems.Clear();
        if (_mergerNPCs is not null)
        {
            foreach (var npc in _mergerNPCs)
            {
                if (npc.IsAlive())
                {
                    npc.SetTutorialArrow(false);
                }
            }

            _mergerNPCs = null;
        }

        if (_mergeWindow.IsAlive())
        {
            _mergeWindow.ItemSelectArrow?.SetActive(false);
            _mergeWindow.MergeButtonArrow?.SetActive(false);
            _mergeWindow.ShowAndInitEvent -= _onShownAndInit;
            _mergeWindow.MergeEvent -= _onMerged;
            _mergeWindow.WindowHideEvent -= _onFinish;
        }

        _mergeWindow = null;
    }

    private void OnShownAndInit()
    {
        var window = _mergeWindow!;
        window.ShowAndInitEvent -= _onShownAndInit;
        if (!TrySelectCopies(window))
        {
            // The copies went meanwhile: the lesson waits for the next item that brings three together.
            StopTutorial();
            return;
        }

        foreach (var tile in _toSelectItems)
        {
            tile.ClickEvent += _onTileClicked;
        }

        PointSelectArrow();
    }

    /// <summary>
    /// The first kind with enough copies decides: a kind with 2 is skipped, and one with 5 gives
    /// the tiles of its first 3. Later kinds are not tried if one of those tiles is missing.
    /// </summary>
    private bool TrySelectCopies(MergeWindow window)
    {
        foreach (var (_, item) in _inventoryManager.GetUpgradableEquipments())
        {
            var copies = _inventoryManager.GetItemsDuplicates(item.NameID);
            if (copies.Count < RequiredCopies)
            {
                continue;
            }

            foreach (var (id, _) in copies.Take(RequiredCopies))
            {
                // A tile the grid has not made cannot be pointed at.
                if (!window.ItemElements.TryGetValue(id, out var tile))
                {
                    // Drops tiles already added, for example two when the third is missing, so a
                    // failed pick leaves the list empty.
                    _toSelectItems.Clear();
                    return false;
                }

                _toSelectItems.Add(tile);
            }

            return true;
        }

        return false;
    }

    private void PointSelectArrow()
    {
        var arrow = _mergeWindow?.ItemSelectArrow;
        // Takes the first unselected tile in list order, not the one after the last click: with
        // the first and third selected, the arrow goes to the second.
        var next = _toSelectItems.Find(tile => tile.CurrentState != MergeState.Selected);
        if (arrow is null || next is null)
        {
            return;
        }

        arrow.SetActive(true);
        arrow.Transform.SetParent(next.Transform, false);
        arrow.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Clicks are not counted; the current state of all the tiles decides whether to move on.
    /// </summary>
    private void OnTileClicked(MergeElement tile)
    {
        if (!_toSelectItems.TrueForAll(t => t.CurrentState == MergeState.Selected))
        {
            PointSelectArrow();
            return;
        }

        _mergeWindow?.ItemSelectArrow?.SetActive(false);
        // Handlers must go before the list is cleared, because Unbind finds tiles only through
        // that list.
        foreach (var selected in _toSelectItems)
        {
            selected.ClickEvent -= _onTileClicked;
        }

        _toSelectItems.Clear();
        _mergeWindow?.MergeButtonArrow?.SetActive(true);
        // Subscribed only now, so an earlier merge does not finish the lesson.
        _mergeWindow!.MergeEvent += _onMerged;
    }

    private void OnMerged()
    {
        _mergeWindow!.MergeEvent -= _onMerged;
        _mergeWindow.MergeButtonArrow?.SetActive(false);
        // Runs Unbind through StopTutorial, which also removes the hide handler, so closing the
        // window afterwards does not finish the lesson again.
        Finish();
    }
}
