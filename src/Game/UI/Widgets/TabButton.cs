/*
 * Passes a click on its button to the group's OpenTab with its own index, listening from Start
 * until OnDestroy.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.UI.Widgets;

/// <summary>A button that opens one tab of its group.</summary>
public sealed class TabButton : Behaviour
{
    public int tabIndex;
    public Button? button;

    private TabGroup? _tabGroup;

    /// <summary>
    /// Until this is called, clicks do nothing.
    /// </summary>
    public void Init(TabGroup tabGroup) => _tabGroup = tabGroup;

    protected override void Start() => button?.OnClick.AddListener(OnClick);

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnClick);

    private void OnClick() => _tabGroup?.OpenTab(tabIndex);
}
