using System.Globalization;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Physics;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame;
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
public sealed class RegularBuilding : Behaviour
{
    public const string PLAYER_TAG = "Player Interaction";

    public string buildingName = string.Empty;
    public UniqueId? uniqueId;
    public GameObject? ui;
    public Text? price;
    public Image? priceIcon;
    public GameObject? previewObject;
    public GameObject? originalObject;

    private readonly Action _refresh;
    private readonly Action _onWindowHidden;
    private Collider? _collider;
    private HomeBuildManager _homeBuildManager = null!;
    private WindowsManager _windowsManager = null!;
    private Configs _configs = null!;
    private IInstantiator _instantiator = null!;
    private BuildWindow? _buildWindow;
    private RegularBuildingData? _buildingData;

    public RegularBuilding()
    {
        _refresh = Refresh;
        _onWindowHidden = OnWindowHidden;
    }

    /// <summary>False when the configuration has no building of the spot's name: the spot stays shut.</summary>
    public bool HasData => _buildingData is not null;

    public string Id => uniqueId?.Id ?? string.Empty;

    public void Inject(HomeBuildManager homeBuildManager, WindowsManager windowsManager, Configs configs, IInstantiator instantiator)
    {
        _homeBuildManager = homeBuildManager;
        _windowsManager = windowsManager;
        _configs = configs;
        _instantiator = instantiator;
    }

    protected override void Awake()
    {
        _collider = GameObject.GetComponent<Collider>();
        if (!_configs.BuildingConfig.TryGetRegularBuilding(buildingName, out _buildingData))
        {
            GameLog.Error("Building not Found: " + buildingName, GameObject);
        }
    }

    protected override void Start()
    {
        if (_buildingData is null)
        {
            Shut();
            return;
        }

        Refresh();
        if (price is not null)
        {
            price.Value = _buildingData.Price.ToString(CultureInfo.InvariantCulture);
        }

        if (priceIcon is not null)
        {
            priceIcon.Sprite = _configs.CurrenciesInfo.GetInfo(_buildingData.PriceType)?.DefaultImage;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_buildingData is null || !other.GameObject.CompareTag(PLAYER_TAG))
        {
            return;
        }

        OpenWindowAsync(_buildingData).Forget();
    }

    protected override void OnDestroy()
    {
        if (_buildWindow.IsAlive())
        {
            Unsubscribe(_buildWindow);
        }
    }

    /// <summary>Shows the spot as the save has it: the preview and the price tag until built, the building after.</summary>
    public void Refresh()
    {
        if (_buildingData is null)
        {
            return;
        }

        var built = _homeBuildManager.IsBuilt(Id);
        if (_collider is not null)
        {
            _collider.Enabled = !built;
        }

        ui?.SetActive(!built);
        if (!built && !previewObject.IsAlive() && _buildingData.PreviewPrefab is { } preview)
        {
            previewObject = _instantiator.InstantiatePrefab(preview, Transform);
        }

        previewObject?.SetActive(!built);
        if (built && !originalObject.IsAlive() && _buildingData.OriginalPrefab is { } original)
        {
            originalObject = _instantiator.InstantiatePrefab(original, Transform);
        }

        originalObject?.SetActive(built);
    }

    private async Task OpenWindowAsync(RegularBuildingData data)
    {
        var window = await _windowsManager.GetWindowAsync<BuildWindow>();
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

    // A spot the configuration does not know cannot be bought: it keeps its scene look and ignores the hero.
    private void Shut()
    {
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        ui?.SetActive(false);
    }
}
