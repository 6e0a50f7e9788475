using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.Platform.Settings;

/// <summary>A list of choices over the settings window, one button each; it closes on its cross, on the dim and after a choice.</summary>
public abstract class SettingsChoicePopup<TButton> : Behaviour where TButton : SpriteSwapButton
{
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Transform? buttonsParent;
    public TButton? buttonTemplate;

    private readonly List<SpriteSwapButton> _buttons = new();

    public IReadOnlyList<SpriteSwapButton> Buttons => _buttons;

    public void Show()
    {
        GameObject.SetActive(true);
        RefreshSelection();
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Awake()
    {
        closeButton?.OnClick.AddListener(Hide);
        backgroundCloseButton?.OnClick.AddListener(Hide);
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(Hide);
        backgroundCloseButton?.OnClick.RemoveListener(Hide);
    }

    /// <summary>Lights the button of the current choice.</summary>
    protected abstract void RefreshSelection();

    /// <summary>A shown copy of the template under the list, kept among the buttons.</summary>
    protected TButton AddButton(TButton template, Transform parent, string name)
    {
        var button = EngineObject.Instantiate(template, parent);
        button.GameObject.Name = name;
        button.GameObject.SetActive(true);
        _buttons.Add(button);
        return button;
    }
}
