using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.Heroes;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.UI.Windows.Cult;

namespace Emberpath.Game.UI.Windows.Characters;

/// <summary>
/// A cultist waiting in the world to be hired: it opens the cultist window for its own spot and leaves for good
/// once hired, so a later load never shows it again.
/// </summary>
public sealed class CultistNPC : CharacterNPC
{
    public UniqueId? uniqueId;

    private readonly Action _onHired;
    private CultManager _cultManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private CultistWindow? _window;

    public CultistNPC() => _onHired = OnHired;

    public string Id => uniqueId?.Id ?? string.Empty;

    public void Inject(CultManager cultManager, WindowsManager windowsManager, AnalyticsManager analyticsManager)
    {
        _cultManager = cultManager;
        _analyticsManager = analyticsManager;
        Inject(windowsManager);
        if (_cultManager.IsCultistHired(Id))
        {
            GameObject.SetActive(false);
        }
    }

    protected override string InteractTag => PLAYER_TAG;

    protected override async Task ShowWindowAsync()
    {
        var window = await WindowsManager.GetWindowAsync<CultistWindow>();
        if (!ReferenceEquals(window, _window))
        {
            Release();
            _window = window;
            _window.HiredEvent += _onHired;
        }

        window.ShowWindow(Id);
    }

    protected override void OnDestroy() => Release();

    private void OnHired()
    {
        Release();
        _analyticsManager.Gameplay.CultistTaken(GameObject.Name);
        GameObject.SetActive(false);
    }

    private void Release()
    {
        if (_window is not null)
        {
            _window.HiredEvent -= _onHired;
            _window = null;
        }
    }
}
