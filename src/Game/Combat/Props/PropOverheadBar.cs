using Emberpath.Engine.Core;
using Emberpath.Game.UI.Overhead;

namespace Emberpath.Game.Combat.Props;

/// <summary>
/// Gives a prop written as a content file the overhead bar that code-built units carry: the bar's layout lives in
/// code (<see cref="OverheadBarTemplates"/>), so the prop builds it under itself when it wakes, before it is placed.
/// </summary>
public sealed class PropOverheadBar : Behaviour
{
    public PropController? prop;

    /// <summary>Height of the bar above the prop's origin, in world units.</summary>
    public float height = 1.6f;

    protected override void Awake()
    {
        var owner = prop.IsAlive() ? prop : GetComponent<PropController>();
        if (owner is not null && !owner.enemyUI.IsAlive())
        {
            owner.enemyUI = OverheadBarTemplates.Attach(owner.GameObject, height);
        }
    }
}
