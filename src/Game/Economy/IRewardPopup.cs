using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy;

/// <summary>The shared reward window as the economy shows into it.</summary>
public interface IRewardPopup
{
    /// <summary>Raised each time the window has hidden.</summary>
    event Action? WindowHideEvent;

    /// <summary>One cell per row, in list order.</summary>
    void ShowWindow(List<RewardViewData> rewardsToShow);

    /// <summary>One currency cell with the count.</summary>
    void ShowWindow(CurrencyType currencyType, int currencyCount);
}
