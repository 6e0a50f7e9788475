using Emberpath.Engine.Animation;
using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Equipment;

/// <summary>How the hero fights bare-handed.</summary>
public sealed class UnequippedSettings : DataAsset
{
    /// <summary>The damage modifier used while no weapon is worn.</summary>
    public float damageModificator = 0.5f;

    /// <summary>The hero's animator while no weapon is worn.</summary>
    public RuntimeAnimatorController? unequippedAnimator;
}
