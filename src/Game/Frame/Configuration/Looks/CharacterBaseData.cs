using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Looks;

/// <summary>A hero's base body: its gender, its parts, and the slots equipment may not fill.</summary>
public sealed class CharacterBaseData : DataAsset
{
    public GenderType gender;

    public List<BodyPartData?> baseParts = new();

    public List<BodyPartType> lockedParts = new();

    /// <summary>Authoring helper: locks every slot, in value order.</summary>
    public void LockAll()
    {
        lockedParts.Clear();
        lockedParts.AddRange(Enum.GetValues<BodyPartType>());
    }
}
