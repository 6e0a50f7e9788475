namespace Emberpath.Game.Save.States;

/// <summary>One gemstone pack's purchases with gems since the last restore, and its advertisement openings left.</summary>
public sealed class GemstonePackState
{
    public string Id = string.Empty;

    public int PriceIncreaseDegree;

    public int AdOpens;
}
