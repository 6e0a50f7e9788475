using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Home;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI;

namespace Emberpath.Game.World.Home;

/// <summary>
/// A spot of the home base where a building goes up once bought: until then it shows the building's preview and
/// its price tag, and the hero walking in opens the build window; once built it shows the finished building and
/// no longer answers the hero.
/// </summary>
public sealed class RegularBuilding : BuildingSpot<RegularBuildingData>
{
    public GameObject? previewObject;
    public GameObject? originalObject;

    private readonly Action _refresh;
    private readonly Action _onWindowHidden;
    private IInstantiator _instantiator = null!;
    private BuildWindow? _buildWindow;

    public RegularBuilding()
    {
        _refresh = Refresh;
        _onWindowHidden = OnWindowHidden;
    }

    public void Inject(HomeBuildManager homeBuildManager, WindowsManager windowsManager, Configs configs, IInstantiator instantiator)
    {
        Use(homeBuildManager, windowsManager, configs);
        _instantiator = instantiator;
    }

    /// <summary>Shows the spot as the save has it: the preview and the price tag until built, the building after.</summary>
    public override void Refresh()
    {
        if (BuildingData is null)
        {
            return;
        }

        var built = HomeBuildManager.IsBuilt(Id);
        if (Collider is not null)
        {
            Collider.Enabled = !built;
        }

        ui?.SetActive(!built);
        if (!built && !previewObject.IsAlive() && BuildingData.PreviewPrefab is { } preview)
        {
            previewObject = _instantiator.InstantiatePrefab(preview, Transform);
        }

        previewObject?.SetActive(!built);
        if (built && !originalObject.IsAlive() && BuildingData.OriginalPrefab is { } original)
        {
            originalObject = _instantiator.InstantiatePrefab(original, Transform);
        }

        originalObject?.SetActive(built);
    }

    protected override bool TryGetData(BuildingConfig config, string name, [NotNullWhen(true)] out RegularBuildingData? data) =>
        config.TryGetRegularBuilding(name, out data);

    protected override void OnDestroy()
    {
        if (_buildWindow.IsAlive())
        {
            Unsubscribe(_buildWindow);
        }
    }

    protected override async Task OpenWindowAsync(RegularBuildingData data)
    {
        var window = await WindowsManager.GetWindowAsync<BuildWindow>();
        _buildWindow = window;
        window.ShowWindow(Id, data);
        window.BuiltEvent += _refresh;
        window.WindowHideEvent += _onWindowHidden;
    }

    private void OnWindowHidden()
    {
        if (_buildWindow is not null)
        {
            Unsubscribe(_buildWindow);
        }
    }

    private void Unsubscribe(BuildWindow window)
    {
        window.BuiltEvent -= _refresh;
        window.WindowHideEvent -= _onWindowHidden;
    }
}
