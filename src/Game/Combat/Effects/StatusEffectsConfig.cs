using Emberpath.Engine.Content;

namespace Emberpath.Game.Combat.Effects;

/// <summary>The status effects by id.</summary>
public sealed class StatusEffectsConfig : DataAsset
{
    public StatusEffect[] statusEffects = Array.Empty<StatusEffect>();

    /// <summary>The first effect with that id (ordinal), or none.</summary>
    public StatusEffect? GetEffectById(string id)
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

    protected override void OnFieldsRestored() => statusEffects ??= Array.Empty<StatusEffect>();
}
