using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Looks;

/// <summary>The parts one equipment item puts on the character.</summary>
public sealed class EquipmentModelData : DataAsset
{
    public List<BodyPartData?> Parts = new();
}
