using Emberpath.Engine.UI;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Shop;

/// <summary>
/// The desktop's stand-in for a store's purchase sheet: the product's name, a note that nothing is charged, and
/// buy or cancel. Each showing answers once; closing it any other way (the cross, the back key, the window going)
/// answers false.
/// </summary>
public sealed class PurchaseConfirmWindow : WindowController
{
    public Button? buyButton;
    public Button? cancelButton;
    public Button? closeButton;
    public LocalizeText? productNameText;

    private Action<bool>? _onAnswer;

    /// <summary>Shows the product's name from its table and entry; <paramref name="onAnswer"/> hears whether it was bought.</summary>
    public void Show(string table, string entry, Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        // A showing still waiting is answered before the new one takes the window.
        Answer(false);
        _onAnswer = onAnswer;
        if (productNameText is not null)
        {
            productNameText.SetTable(table);
            productNameText.SetEntry(entry);
        }

        ShowWindow();
    }

    protected override void Awake()
    {
        base.Awake();
        buyButton?.OnClick.AddListener(OnBuyButton);
        cancelButton?.OnClick.AddListener(OnCancelButton);
        closeButton?.OnClick.AddListener(OnCancelButton);
    }

    public override void HideWindow()
    {
        base.HideWindow();
        Answer(false);
    }

    protected override void OnDestroy()
    {
        buyButton?.OnClick.RemoveListener(OnBuyButton);
        cancelButton?.OnClick.RemoveListener(OnCancelButton);
        closeButton?.OnClick.RemoveListener(OnCancelButton);
        Answer(false);
    }

    private void OnBuyButton()
    {
        // Taken before hiding, so the hide's own answer finds nothing left to answer.
        var onAnswer = _onAnswer;
        _onAnswer = null;
        HideWindow();
        onAnswer?.Invoke(true);
    }

    private void OnCancelButton() => HideWindow();

    private void Answer(bool bought)
    {
        var onAnswer = _onAnswer;
        _onAnswer = null;
        onAnswer?.Invoke(bought);
    }
}
