using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Dummy;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Combat;

/// <summary>Registers the combat's interface layouts built in code: the floating text, the overhead canvas, the
/// training dummies' damage meter and the countdown over a fallen unit's spawn point.</summary>
public static class CombatUiTemplates
{
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register<GameObject>(HintTextTemplates.HintTextAddress, HintTextTemplates.BuildHintText);
        OverheadBarTemplates.Register(catalog);
        DummyDamageMeterTemplates.Register(catalog);
        RespawnTimerTemplates.Register(catalog);
    }
}
