using Emberpath.Engine.Content;

namespace Emberpath.Game.Frame.Configuration.Effects;

/// <summary>The on-hit abilities by id. The ability records come with the hit abilities.</summary>
public sealed class HitAbilityConfig : DataAsset
{
}
