using Emberpath.Game.Frame.Helpers;

namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>One personalised offer; its id is also its product id.</summary>
[Serializable]
public sealed class OfferData
{
    public string id = string.Empty;
    public string titleLocalizationKey = string.Empty;

    /// <summary>What collecting the offer grants, in order.</summary>
    public List<DefaultItemData> items = new();
}
