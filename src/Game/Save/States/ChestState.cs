namespace Emberpath.Game.Save.States;

/// <summary>One shop chest's openings left, and when (UTC) an advertisement opening comes back.</summary>
public sealed class ChestState
{
    public string Id = string.Empty;

    public int FreeOpens;

    public int AdOpens;

    public DateTime NextAdOpenRestoreDate;
}
