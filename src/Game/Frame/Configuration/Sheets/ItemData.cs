namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>One equipment item's numbers.</summary>
[Serializable]
public sealed class ItemData
{
    public string NameID = string.Empty;

    /// <summary>The power class shown on tiles.</summary>
    public int PowerClass;

    /// <summary>The value at level 0.</summary>
    public int BaseCharacteristic;

    /// <summary>Added per upgrade level.</summary>
    public int UpgradeCharacteristic;

    public int MaxUpgradeLevel;
}
