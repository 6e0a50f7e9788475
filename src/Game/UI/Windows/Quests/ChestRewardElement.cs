using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Quests;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>A milestone chest of a journal: its target (a day or a number of points) and the look of its status.</summary>
public sealed class ChestRewardElement : Behaviour
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public Button? collectButton;
    public Text? valueText;
    public GameObject?[] collectedObjects = Array.Empty<GameObject?>();
    public GameObject?[] lockedObjects = Array.Empty<GameObject?>();
    public GameObject?[] readyObjects = Array.Empty<GameObject?>();
    #pragma warning restore IDE1006

    private readonly Action _onCollect;
    private int _chestIndex;

    public ChestRewardElement() => _onCollect = OnCollectButton;

    /// <summary>Raised with the chest's index when the player collects it.</summary>
    public event Action<int>? CollectEvent;

    public void Init(int chestIndex, string chestTargetText, ItemStatus status)
    {
        _chestIndex = chestIndex;
        if (valueText is not null)
        {
            valueText.Value = chestTargetText;
        }

        SetState(status);
    }

    public void SetState(ItemStatus status) => ItemStatusLooks.Show(status, lockedObjects, readyObjects, collectedObjects);

    protected override void Awake() => collectButton?.OnClick.AddListener(_onCollect);

    protected override void OnDestroy() => collectButton?.OnClick.RemoveAllListeners();

    private void OnCollectButton()
    {
        CollectEvent?.Invoke(_chestIndex);
        SetState(ItemStatus.Collected);
    }
}
