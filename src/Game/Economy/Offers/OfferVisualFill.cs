using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration.Economy;

namespace Emberpath.Game.Economy.Offers;

/// <summary>What the offer popup and the shop card fill alike: the reward cells and the countdown.</summary>
internal static class OfferVisualFill
{
    /// <summary>One cell per item, in list order, under the parent.</summary>
    public static void Items(OfferData data, IItemCells cells, Transform? parent)
    {
        if (parent is null)
        {
            return;
        }

        foreach (var item in data.items)
        {
            cells.AddItem(item, parent);
        }
    }

    /// <summary>An offer without a limited time hides the countdown; one with it counts down what is left.</summary>
    public static void StartCountdown(OfferData data, LimitedTimer? timer, OfferManager offerManager)
    {
        if (timer is null)
        {
            return;
        }

        if (data.limitedTimeDuration <= 0f)
        {
            timer.StopTimer();
            return;
        }

        timer.StartTimer(offerManager.GetLimitedTimeRemaining(data));
    }
}
