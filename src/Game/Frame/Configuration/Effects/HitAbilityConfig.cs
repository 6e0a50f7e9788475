using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Effects;

/// <summary>The on-hit abilities by id.</summary>
public sealed class HitAbilityConfig : DataAsset
{
    public HitAbilityAsset[] abilities = Array.Empty<HitAbilityAsset>();

    /// <summary>The first ability with that id (ordinal), or none.</summary>
    public HitAbilityAsset? GetAbilityById(string id)
    {
        foreach (var ability in abilities)
        {
            if (ability is not null && string.Equals(ability.ID, id, StringComparison.Ordinal))
            {
                return ability;
            }
        }

        return null;
    }

    protected override void OnFieldsRestored() => abilities ??= Array.Empty<HitAbilityAsset>();
}
