using Emberpath.Game.Economy;

namespace Emberpath.Game.UI.Windows.Popups;

/// <summary>Hands the economy the shared reward popup through the window manager.</summary>
public sealed class RewardPopupSource : IRewardPopupSource
{
    private WindowsManager _windowsManager = null!;

    public void Inject(WindowsManager windowsManager) => _windowsManager = windowsManager;

    public async Task<IRewardPopup> GetRewardPopupAsync() => await _windowsManager.GetWindowAsync<RewardPopup>();
}
