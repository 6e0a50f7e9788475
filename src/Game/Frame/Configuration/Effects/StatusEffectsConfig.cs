using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Effects;

/// <summary>The status effects by id.</summary>
public sealed class StatusEffectsConfig : DataAsset
{
    public StatusEffectAsset[] statusEffects = Array.Empty<StatusEffectAsset>();

    /// <summary>The first effect with that id (ordinal), or none.</summary>
    public StatusEffectAsset? GetEffectById(string id)
    {
        foreach (var effect in statusEffects)
        {
            if (effect is not null && string.Equals(effect.ID, id, StringComparison.Ordinal))
            {
                return effect;
            }
        }

        return null;
    }

    protected override void OnFieldsRestored() => statusEffects ??= Array.Empty<StatusEffectAsset>();
}
