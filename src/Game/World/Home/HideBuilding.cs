using System.Globalization;
using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Home;
using Emberpath.Game.Frame.Helpers;
using Emberpath.Game.UI;

namespace Emberpath.Game.World.Home;

/// <summary>
/// Something in the way at the home base (rubble, a barrier) with its price tag: the hero walking in opens the
/// build window, and once it is paid for it is gone for good.
/// </summary>
public sealed class HideBuilding : Behaviour
{
    public const string PLAYER_TAG = "Player Interaction";

    public string buildingName = string.Empty;
    public UniqueId? uniqueId;
    public GameObject? ui;
    public Text? price;
    public Image? priceIcon;
    public GameObject? hideObject;

    private readonly Action _onBuilt;
    private Collider? _collider;
    private HomeBuildManager _homeBuildManager = null!;
    private WindowsManager _windowsManager = null!;
    private Configs _configs = null!;
    private BuildWindow? _buildWindow;
    private HideBuildingData? _buildingData;

    public HideBuilding()
    {
        _onBuilt = OnBuilt;
    }

    /// <summary>False when the configuration has no building of the spot's name: the spot stays shut.</summary>
    public bool HasData => _buildingData is not null;

    public string Id => uniqueId?.Id ?? string.Empty;

    public void Inject(HomeBuildManager homeBuildManager, WindowsManager windowsManager, Configs configs)
    {
        _homeBuildManager = homeBuildManager;
        _windowsManager = windowsManager;
        _configs = configs;
    }

    protected override void Awake()
    {
        _collider = GameObject.GetComponent<Collider>();
        if (!_configs.BuildingConfig.TryGetHideBuilding(buildingName, out _buildingData))
        {
            GameLog.Error("Building not Found: " + buildingName, GameObject);
        }
    }

    protected override void Start()
    {
        if (_buildingData is null)
        {
            // A spot the configuration does not know cannot be bought: what it hides stays, and the hero is ignored.
            if (_collider is not null)
            {
                _collider.Enabled = false;
            }

            ui?.SetActive(false);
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
            _buildWindow.BuiltEvent -= _onBuilt;
        }
    }

    /// <summary>Shows the spot as the save has it: everything stays exactly while it is not paid for.</summary>
    public void Refresh()
    {
        var active = !_homeBuildManager.IsBuilt(Id);
        if (_collider is not null)
        {
            _collider.Enabled = active;
        }

        ui?.SetActive(active);
        hideObject?.SetActive(active);
    }

    private async Task OpenWindowAsync(HideBuildingData data)
    {
        var window = await _windowsManager.GetWindowAsync<BuildWindow>();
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
