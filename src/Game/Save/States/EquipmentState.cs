namespace Emberpath.Game.Save.States;

/// <summary>One owned equipment item: its configuration id and its level, stored from 0 and shown as level + 1.</summary>
[Serializable]
public sealed class EquipmentState
{
    public string NameID = string.Empty;

    public int Level;
}
