namespace Emberpath.Game.Save.States;

/// <summary>A shop chest as older saves kept it; only read, to carry it into <see cref="ChestState"/>.</summary>
public sealed class ChestData
{
    #pragma warning disable IDE1006 // serialized: older saves name these fields
    public string id = string.Empty;

    public int freeOpens;

    public int adOpens;

    public DateTime openAdTime;
    #pragma warning restore IDE1006
}
