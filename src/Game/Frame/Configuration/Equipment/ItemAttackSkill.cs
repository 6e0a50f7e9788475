using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Equipment;

/// <summary>A damage rule carried by a piece of equipment. The rules themselves come with the damage calculator.</summary>
public abstract class ItemAttackSkill : DataAsset
{
    /// <summary>Localization key of the skill's description.</summary>
    public string DescriptionKey = string.Empty;

    /// <summary>The skill's numbers, also the description's parameters in order.</summary>
    public float[] Value = Array.Empty<float>();
}
