using Emberpath.Engine.Content;

namespace Emberpath.Game.Combat.Effects;

/// <summary>The status effects by id. The effect records come with the status effects.</summary>
public sealed class StatusEffectsConfig : DataAsset
{
}
