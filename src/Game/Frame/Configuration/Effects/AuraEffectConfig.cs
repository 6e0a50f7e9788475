using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Effects;

/// <summary>The aura effects by id.</summary>
public sealed class AuraEffectConfig : DataAsset
{
    public AuraEffectAsset[] effects = Array.Empty<AuraEffectAsset>();

    /// <summary>The first aura with that id (ordinal), or none.</summary>
    public AuraEffectAsset? GetEffectById(string id)
    {
        foreach (var effect in effects)
        {
            if (effect is not null && string.Equals(effect.ID, id, StringComparison.Ordinal))
            {
                return effect;
            }
        }

        return null;
    }

    protected override void OnFieldsRestored() => effects ??= Array.Empty<AuraEffectAsset>();
}
