namespace Emberpath.Game.Economy;

/// <summary>Gives the reward window, made the first time it is asked for and never shown by the call.</summary>
public interface IRewardPopupSource
{
    Task<IRewardPopup> GetRewardPopupAsync();
}
