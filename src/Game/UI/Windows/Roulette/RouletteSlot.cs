/*
 * Holds the prize of one wheel position and switches between its normal and its won look; the
 * window redraws it on opening and after each spin.
 */
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI.Windows.Cells;

namespace Emberpath.Game.UI.Windows.Roulette;

/// <summary>One cell of the wheel: its prize, or the empty look once won in this cycle.</summary>
public sealed class RouletteSlot : Behaviour
{
    public ItemElement? cell;
    public GameObject? wonLook;

    public DefaultItemData? Item { get; private set; }

    public bool IsWon { get; private set; }

    public void Inject(Configs configs, WindowsManager windowsManager) => cell?.Inject(configs, windowsManager);

    public void Show(DefaultItemData item)
    {
        Item = item;
        IsWon = false;
        cell?.InitItem(item);
        wonLook?.SetActive(false);
    }

    /// <summary>
    /// The prize stays readable in Item after it is won. A slot with no prize at all also comes
    /// here with null, and so counts as won too.
    /// </summary>
    public void ShowEmpty(DefaultItemData? item)
    {
        Item = item;
        IsWon = true;
        cell?.InitEmpty();
        wonLook?.SetActive(true);
    }
}
