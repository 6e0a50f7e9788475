using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Home;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI;

namespace Emberpath.Game.World.Home;

/// <summary>
/// Something in the way at the home base (rubble, a barrier) with its price tag: the hero walking in opens the
/// build window, and once it is paid for it is gone for good.
/// </summary>
public sealed class HideBuilding : BuildingSpot<HideBuildingData>
{
    public GameObject? hideObject;

    private readonly Action _onBuilt;
    private BuildWindow? _buildWindow;

    public HideBuilding()
    {
        _onBuilt = OnBuilt;
    }

    public void Inject(HomeBuildManager homeBuildManager, WindowsManager windowsManager, Configs configs) =>
        Use(homeBuildManager, windowsManager, configs);

    /// <summary>Shows the spot as the save has it: everything stays exactly while it is not paid for.</summary>
    public override void Refresh()
    {
        var active = !HomeBuildManager.IsBuilt(Id);
        if (Collider is not null)
        {
            Collider.Enabled = active;
        }

        ui?.SetActive(active);
        hideObject?.SetActive(active);
    }

    protected override bool TryGetData(BuildingConfig config, string name, [NotNullWhen(true)] out HideBuildingData? data) =>
        config.TryGetHideBuilding(name, out data);

    protected override void OnDestroy()
    {
        if (_buildWindow.IsAlive())
        {
            _buildWindow.BuiltEvent -= _onBuilt;
        }
    }

    protected override async Task OpenWindowAsync(HideBuildingData data)
    {
        var window = await WindowsManager.GetWindowAsync<BuildWindow>();
        if (!ReferenceEquals(window, _buildWindow))
        {
            _buildWindow = window;
            window.BuiltEvent += _onBuilt;
        }

        window.ShowWindow(Id, data);
    }

    private void OnBuilt()
    {
        if (_buildWindow is not null)
        {
            _buildWindow.BuiltEvent -= _onBuilt;
        }

        Refresh();
    }
}
