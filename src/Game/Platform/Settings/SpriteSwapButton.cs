using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using Emberpath.Engine.UI;

namespace Emberpath.Game.Platform.Settings;

/// <summary>
/// A selectable entry of a settings panel with a plain label: it shows its selected or default look and hands
/// itself to its click action. The look is a sprite where one is set, else a colour.
/// </summary>
public class SpriteSwapButton : Behaviour
{
    public Button? button;
    public Image? buttonImage;
    public Sprite? selectedSprite;
    public Sprite? defaultSprite;
    public Color selectedColor = Color.Hex("#FF7A1A");
    public Color defaultColor = Color.Hex("#3A2C2C");
    public Text? buttonNameText;

    private int _index;

    public Action<SpriteSwapButton>? ClickAction { get; private set; }

    public int GetIndex() => _index;

    public void Init(string nameKey, int index, Action<SpriteSwapButton> clickAction)
    {
        SetLabel(nameKey);
        _index = index;
        ClickAction = clickAction;
        button?.OnClick.RemoveListener(OnClick);
        button?.OnClick.AddListener(OnClick);
    }

    public void SetState(bool selected)
    {
        if (buttonImage is null)
        {
            return;
        }

        var sprite = selected ? selectedSprite : defaultSprite;
        if (sprite is not null)
        {
            buttonImage.Sprite = sprite;
        }

        buttonImage.Color = selected ? selectedColor : defaultColor;
    }

    public void SetFont(Font? font)
    {
        if (buttonNameText is not null && font is not null)
        {
            buttonNameText.Font = font;
        }
    }

    protected virtual void SetLabel(string nameKey)
    {
        if (buttonNameText is not null)
        {
            buttonNameText.Value = nameKey;
        }
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnClick);

    private void OnClick() => ClickAction?.Invoke(this);
}
