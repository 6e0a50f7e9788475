using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Effects;

/// <summary>The aura effects by id. The effect records come with the auras.</summary>
public sealed class AuraEffectConfig : DataAsset
{
}
