using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Home;

/// <summary>What a building of the home base is called, what it costs and how the build window names it.</summary>
[Serializable]
public class BuildingData
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private string buildingName = string.Empty;
    [SerializeField] private CurrencyType priceType = CurrencyType.Gold;
    [SerializeField] private int price;
    [SerializeField] private string titleKey = string.Empty;
    [SerializeField] private string descriptionKey = string.Empty;
    #pragma warning restore IDE1006

    /// <summary>The lookup key the building spots name.</summary>
    public string BuildingName
    {
        get => buildingName;
        init => buildingName = value;
    }

    public CurrencyType PriceType
    {
        get => priceType;
        init => priceType = value;
    }

    public int Price
    {
        get => price;
        init => price = value;
    }

    public string TitleKey
    {
        get => titleKey;
        init => titleKey = value;
    }

    public string DescriptionKey
    {
        get => descriptionKey;
        init => descriptionKey = value;
    }
}
