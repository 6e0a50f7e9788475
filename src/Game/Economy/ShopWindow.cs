using Emberpath.Game.UI;

namespace Emberpath.Game.Economy;

/// <summary>The shop. Kept when hidden, so a scheduled section and the scroll survive between visits.</summary>
public sealed class ShopWindow : WindowController
{
    public override bool DestroyOnHide => false;

    /// <summary>The section the shop scrolls to when it is next shown; <see cref="ShopCategory.None"/> for none.</summary>
    public ShopCategory ScheduledCategory { get; private set; }

    /// <summary>Remembers the section to scroll to when the shop is next shown.</summary>
    public void ScheduleScroll(ShopCategory category) => ScheduledCategory = category;
}
