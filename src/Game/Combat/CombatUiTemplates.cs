using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Dummy;
using Emberpath.Game.Combat.Hints;
using Emberpath.Game.UI.Overhead;

namespace Emberpath.Game.Combat;

/// <summary>Registers the combat's interface layouts built in code: the floating text, the overhead canvas and the
/// training dummies' damage meter.</summary>
public static class CombatUiTemplates
{
    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register<GameObject>(HintTextTemplates.HintTextAddress, HintTextTemplates.BuildHintText);
        OverheadBarTemplates.Register(catalog);
        DummyDamageMeterTemplates.Register(catalog);
    }
}
