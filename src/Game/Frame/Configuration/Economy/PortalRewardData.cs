namespace Emberpath.Game.Frame.Configuration.Economy;

/// <summary>One item of a portal loot group, named as reward items are.</summary>
[Serializable]
public sealed class PortalRewardData
{
    /// <summary>An equipment name id, a currency name key or a hero name.</summary>
    public string ID = string.Empty;

    /// <summary>Equipment level or currency amount; 0 for heroes.</summary>
    public int Value;

    /// <summary>Authoring label: the id, or empty.</summary>
    public string Label => ID ?? string.Empty;
}
