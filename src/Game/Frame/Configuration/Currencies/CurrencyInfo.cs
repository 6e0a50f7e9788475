using Emberpath.Engine.Rendering;

namespace Emberpath.Game.Frame.Configuration.Currencies;

/// <summary>How one currency is shown and named.</summary>
[Serializable]
public sealed class CurrencyInfo
{
    public CurrencyType Type;

    /// <summary>Localization key of the name; also the text id by which rewards and prices name the currency.</summary>
    public string NameKey = string.Empty;

    public Sprite? DefaultImage;
}
