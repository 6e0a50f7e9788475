using Emberpath.Engine.Core;

namespace Emberpath.Game.Combat.Units;

/// <summary>
/// A unit's body as its health sees it: the reaction to a hit that does not kill. The hit trigger, the rim flash
/// and the death visuals come with the model's animation and materials.
/// </summary>
public class UnitModel : Behaviour
{
    /// <summary>The unit took a hit and lives.</summary>
    public virtual void HitEffect()
    {
    }
}
