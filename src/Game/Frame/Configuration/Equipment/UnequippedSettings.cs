using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Equipment;

/// <summary>How the hero fights bare-handed.</summary>
public sealed class UnequippedSettings : DataAsset
{
    /// <summary>The damage modifier used while no weapon is worn.</summary>
    public float damageModificator = 0.5f;

    /// <summary>The animator used while no weapon is worn, by address: the engine has no animator asset to hold yet.</summary>
    public AssetReference? unequippedAnimator;
}
