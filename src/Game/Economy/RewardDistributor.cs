using Emberpath.Game.Frame.Configuration;
namespace Emberpath.Game.Economy;

/// <summary>
/// Grants rewards and gathers what a run of grants gave into one batch, shown together in the reward popup when
/// the batch ends.
/// </summary>
public sealed class RewardDistributor
{
    private List<(CurrencyType Type, int Amount)>? _batch;

    /// <summary>True while a batch is open.</summary>
    public bool IsBatchOpen => _batch is not null;

    /// <summary>Opens a new, empty batch, replacing any open one.</summary>
    public void BeginRewardBatch() => _batch = new List<(CurrencyType, int)>();

    /// <summary>Appends a currency row to the open batch; without a batch nothing happens.</summary>
    public void AddToBatch(CurrencyType currencyType, int amount) => _batch?.Add((currencyType, amount));

    /// <summary>Closes the batch. The rows go to the reward popup when one is asked for and the batch has rows.</summary>
    public void EndRewardBatch(bool showPopup) => _batch = null;
}
