using System.Diagnostics.CodeAnalysis;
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
/// A spot of the home base bought through the build window: it shows its price tag, and the hero walking in opens
/// the window. What the spot shows before and after the purchase is up to its kind.
/// </summary>
public abstract class BuildingSpot<TData> : Behaviour where TData : BuildingData
{
    public const string PLAYER_TAG = "Player Interaction";

    public string buildingName = string.Empty;
    public UniqueId? uniqueId;
    public GameObject? ui;
    public Text? price;
    public Image? priceIcon;

    private Configs _configs = null!;

    /// <summary>False when the configuration has no building of the spot's name: the spot stays shut.</summary>
    public bool HasData => BuildingData is not null;

    public string Id => uniqueId?.Id ?? string.Empty;

    protected Collider? Collider { get; private set; }

    protected HomeBuildManager HomeBuildManager { get; private set; } = null!;

    protected WindowsManager WindowsManager { get; private set; } = null!;

    protected TData? BuildingData { get; private set; }

    /// <summary>Shows the spot as the save has it.</summary>
    public abstract void Refresh();

    protected void Use(HomeBuildManager homeBuildManager, WindowsManager windowsManager, Configs configs)
    {
        HomeBuildManager = homeBuildManager;
        WindowsManager = windowsManager;
        _configs = configs;
    }

    /// <summary>The configuration's building of this kind under the spot's name.</summary>
    protected abstract bool TryGetData(BuildingConfig config, string name, [NotNullWhen(true)] out TData? data);

    protected abstract Task OpenWindowAsync(TData data);

    protected override void Awake()
    {
        Collider = GameObject.GetComponent<Collider>();
        if (TryGetData(_configs.BuildingConfig, buildingName, out var data))
        {
            BuildingData = data;
        }
        else
        {
            GameLog.Error("Building not Found: " + buildingName, GameObject);
        }
    }

    protected override void Start()
    {
        if (BuildingData is null)
        {
            Shut();
            return;
        }

        Refresh();
        if (price is not null)
        {
            price.Value = BuildingData.Price.ToString(CultureInfo.InvariantCulture);
        }

        if (priceIcon is not null)
        {
            priceIcon.Sprite = _configs.CurrenciesInfo.GetInfo(BuildingData.PriceType)?.DefaultImage;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (BuildingData is null || !other.GameObject.CompareTag(PLAYER_TAG))
        {
            return;
        }

        OpenWindowAsync(BuildingData).Forget();
    }

    // A spot the configuration does not know cannot be bought: it keeps its scene look and ignores the hero.
    private void Shut()
    {
        if (Collider is not null)
        {
            Collider.Enabled = false;
        }

        ui?.SetActive(false);
    }
}
