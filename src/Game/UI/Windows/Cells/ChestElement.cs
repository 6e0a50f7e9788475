using Emberpath.Engine.Core;
using Emberpath.Engine.Input;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Chests;

namespace Emberpath.Game.UI.Windows.Cells;

/// <summary>A chest's icon; its button opens a hint with the chest's title and description until the next press anywhere.</summary>
public sealed class ChestElement : Behaviour
{
    public Button? hintButton;
    public ChestElementHint? hint;
    public Image? iconImage;

    /// <summary>Left as the template has it.</summary>
    public Image? backImage;

    private Configs _configs = null!;
    private ChestLootBoxData? _chestConfig;
    private bool _isHintOpen;

    public bool IsHintOpen => _isHintOpen;

    public ChestLootBoxData? ChestConfig => _chestConfig;

    public void Inject(Configs configs)
    {
        _configs = configs;
        hint?.Inject(configs);
    }

    public void Init(string id)
    {
        // An unknown id is reported by the lookup and leaves the cell as it was.
        var data = _configs.ChestsLootBoxConfig.GetChestLootBoxData(id);
        if (data is null)
        {
            return;
        }

        _chestConfig = data;
        if (iconImage is not null)
        {
            iconImage.Sprite = data.icon;
        }

        hint?.Init(data);
    }

    protected override void Awake() => hintButton?.OnClick.AddListener(OpenHint);

    protected override void Update()
    {
        // The press that opened the hint began in an earlier frame, so only a new one closes it.
        if (_isHintOpen && Input.PointerPressed)
        {
            HideHint();
        }
    }

    protected override void OnDestroy() => hintButton?.OnClick.RemoveAllListeners();

    private void OpenHint()
    {
        _isHintOpen = true;
        hint?.GameObject.SetActive(true);
    }

    private void HideHint()
    {
        _isHintOpen = false;
        hint?.GameObject.SetActive(false);
    }
}
