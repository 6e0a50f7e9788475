using Emberpath.Engine.Content;

namespace Emberpath.Game.Combat.Effects;

/// <summary>A timed condition on a unit, a configuration asset run as a private copy. Equal ids are the same effect.</summary>
public abstract class StatusEffect : DataAsset
{
    public string ID = string.Empty;
}
