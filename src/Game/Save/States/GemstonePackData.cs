namespace Emberpath.Game.Save.States;

/// <summary>A gemstone pack as older saves kept it; only read, to carry it into <see cref="GemstonePackState"/>.</summary>
public sealed class GemstonePackData
{
    #pragma warning disable IDE1006 // serialized: older saves name these fields
    public string id = string.Empty;

    public int adOpens;

    public int priceIncreaseDegree;

    public DateTime openAdTime;
    #pragma warning restore IDE1006
}
