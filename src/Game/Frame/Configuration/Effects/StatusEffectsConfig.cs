using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Effects;

/// <summary>The status effects by id. The effect records come with the status effects.</summary>
public sealed class StatusEffectsConfig : DataAsset
{
}
